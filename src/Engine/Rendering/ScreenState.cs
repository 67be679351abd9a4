using System.Numerics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A world's screen: the size the game draws at, full screen or not, the quality level. Headless, a resolution
/// request takes effect at once; in a window the host applies it before the next frame.
/// </summary>
public sealed class ScreenState
{
    /// <summary>The phone layout the game's screens are laid out for.</summary>
    public const int DefaultWidth = 800;
    public const int DefaultHeight = 480;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public Vector2 Size => new(Width, Height);

    public bool FullScreen { get; private set; }

    /// <summary>A request the window host has not applied yet.</summary>
    public (int Width, int Height, bool FullScreen)? PendingResolution { get; private set; }

    public bool CursorVisible { get; set; } = true;

    public int QualityLevel { get; private set; } = QualityLevels.DefaultIndex;

    public QualityLevel Quality => QualityLevels.All[QualityLevel];

    /// <summary>Sizes below 1 or above the texture limit are refused with a false.</summary>
    public bool SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1 || width > Texture.MaxSize || height > Texture.MaxSize)
        {
            return false;
        }

        PendingResolution = (width, height, fullScreen);
        return true;
    }

    /// <summary>Clamped into the list of levels.</summary>
    public void SetQualityLevel(int index) => QualityLevel = Math.Clamp(index, 0, QualityLevels.All.Count - 1);

    /// <summary>Called by the host (or headless at once) with the size the game now draws at.</summary>
    internal void Apply(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
    }

    internal (int Width, int Height, bool FullScreen)? TakePending()
    {
        (int Width, int Height, bool FullScreen)? pending = PendingResolution;
        PendingResolution = null;
        return pending;
    }
}
