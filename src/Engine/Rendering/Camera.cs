using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis (+Z), +X to the right of the picture.
/// Cameras draw in ascending <see cref="Depth"/>; one tagged "MainCamera" is <see cref="Main"/>.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower first, so a higher camera draws over it.</summary>
    public float Depth { get; set; }

    /// <summary>Normalised part of the target, from the bottom-left.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera" in the running world, earliest created first; null if none.</summary>
    public static Camera? Main => World.CurrentOrNull is { } world ? RenderScene.Of(world).MainCamera : null;

    /// <summary>Every enabled camera of the running world, in draw order.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.CurrentOrNull is { } world ? RenderScene.Of(world).SortedCameras() : [];

    /// <summary>Width and height in pixels of what this camera draws into: its target texture or the screen.</summary>
    public Vector2 TargetSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : RenderScene.Of(World).Screen.Size;

    public PixelRect PixelRect
    {
        get
        {
            Vector2 size = TargetSize;
            ViewportRect r = Rect.Clamped();
            int x = (int)MathF.Round(r.X * size.X), y = (int)MathF.Round(r.Y * size.Y);
            int x1 = (int)MathF.Round((r.X + r.Width) * size.X), y1 = (int)MathF.Round((r.Y + r.Height) * size.Y);
            return new PixelRect(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
        }
    }

    public int PixelWidth => PixelRect.Width;

    public int PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the viewport; 1 for an empty one.</summary>
    public float Aspect
    {
        get
        {
            PixelRect rect = PixelRect;
            return rect.Width > 0 && rect.Height > 0 ? rect.Width / (float)rect.Height : 1f;
        }
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
