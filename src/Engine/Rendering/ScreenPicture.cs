using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A texture over the view. Its object's local x, y place its centre in viewport units and its local scale x, y give
/// its size as a share of the screen; <see cref="PixelInset"/> is then added in pixels. Scale (1, 1) at (0.5, 0.5) covers the screen.
/// </summary>
public sealed class ScreenPicture : Behaviour
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Pixels from the position: x, y offset of the lower-left corner (y up), then width and height added.</summary>
    public Vector4 PixelInset { get; set; }

    /// <summary>Where it is drawn, in pixels from the top-left: x, y of the top-left corner, width, height.</summary>
    public Vector4 ScreenRect(Vector2 screenSize)
    {
        Vector3 p = Transform.LocalPosition;
        Vector3 s = Transform.LocalScale;
        float width = s.X * screenSize.X + PixelInset.Z;
        float height = s.Y * screenSize.Y + PixelInset.W;
        float left = p.X * screenSize.X - s.X * screenSize.X * 0.5f + PixelInset.X;
        float bottom = p.Y * screenSize.Y - s.Y * screenSize.Y * 0.5f + PixelInset.Y;
        return new Vector4(left, screenSize.Y - bottom - height, width, height);
    }

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
