using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>The screen of the world whose frame is running.</summary>
public static class Screen
{
    private static ScreenState State => RenderScene.Of(World.Current).Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static bool FullScreen => State.FullScreen;

    /// <summary>Full screen is borderless at the desktop's size with the game drawn at width × height and scaled.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (!State.SetResolution(width, height, fullScreen))
        {
            Log.Warning($"Screen.SetResolution({width}, {height}) ignored: size out of range.");
        }
    }

    public static bool CursorVisible
    {
        get => State.CursorVisible;
        set => State.CursorVisible = value;
    }
}
