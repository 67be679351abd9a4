using System.Numerics;
using Gloamfield.Engine.Rendering;
using Raylib_cs;
using Color = Gloamfield.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Gloamfield.Platform;

/// <summary>
/// Draws a world through raylib. The game is drawn at the screen state's size: straight into the window when the
/// sizes agree, else into a frame texture that is scaled (letterboxed) into the window at present.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private RenderTexture2D frame;
    private bool frameLoaded;
    private bool drawingFrame;
    private string? screenshotPath;

    public bool HasWindow => true;

    /// <summary>Where the game's frame sits in the window: offset and scale (window pixels per game pixel).</summary>
    public (Vector2 Offset, float Scale) Letterbox { get; private set; } = (Vector2.Zero, 1f);

    /// <summary>Frame time of the last frame's drawing on the CPU side, for benchmarks.</summary>
    public int DrawCallsLastFrame { get; private set; }

    private int drawCalls;

    /// <summary>Saves the next presented frame as a PNG at that path (a full path; raylib's own screenshot drops folders).</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void BeginFrame(RenderScene scene)
    {
        drawCalls = 0;
        EnsureFrameTexture(scene.Screen);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        if (UsesFrameTexture)
        {
            Raylib.BeginTextureMode(frame);
            Raylib.ClearBackground(RlColor.Black);
            Raylib.EndTextureMode();
        }
    }

    public void EndFrame(RenderScene scene)
    {
        EndGameTarget();
        if (UsesFrameTexture)
        {
            var source = new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height);
            (Vector2 offset, float scale) = Letterbox;
            var dest = new Rectangle(offset.X, offset.Y, frame.Texture.Width * scale, frame.Texture.Height * scale);
            Raylib.DrawTexturePro(frame.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        }

        if (screenshotPath is not null)
        {
            // Flush the batch first: the overlay's text is still queued until EndDrawing.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
            screenshotPath = null;
        }

        Raylib.EndDrawing();
        DrawCallsLastFrame = drawCalls;
    }

    public Vector2 MeasureText(string text, int fontSize)
    {
        Font font = Raylib.GetFontDefault();
        return Raylib.MeasureTextEx(font, text, fontSize, Spacing(fontSize));
    }

    public void Dispose()
    {
        if (frameLoaded)
        {
            Raylib.UnloadRenderTexture(frame);
            frameLoaded = false;
        }

        DisposeAssets();
    }

    internal static RlColor ToRaylib(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    internal static float Spacing(int fontSize) => MathF.Max(1f, fontSize / 10f);

    private bool UsesFrameTexture => frameLoaded;

    private void EnsureFrameTexture(ScreenState screen)
    {
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        bool needed = screen.Width != windowWidth || screen.Height != windowHeight;
        if (frameLoaded && (!needed || frame.Texture.Width != screen.Width || frame.Texture.Height != screen.Height))
        {
            Raylib.UnloadRenderTexture(frame);
            frameLoaded = false;
        }

        if (needed && !frameLoaded)
        {
            frame = Raylib.LoadRenderTexture(screen.Width, screen.Height);
            Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
            frameLoaded = true;
        }

        float scale = needed ? MathF.Min(windowWidth / (float)screen.Width, windowHeight / (float)screen.Height) : 1f;
        Vector2 offset = needed ? new Vector2((windowWidth - screen.Width * scale) * 0.5f, (windowHeight - screen.Height * scale) * 0.5f) : Vector2.Zero;
        Letterbox = (offset, scale);
    }

    /// <summary>Binds the game's frame (the frame texture or the window) for the overlay and the GUI, until present.</summary>
    internal void BeginGameTarget()
    {
        if (!drawingFrame && UsesFrameTexture)
        {
            Raylib.BeginTextureMode(frame);
            drawingFrame = true;
        }
    }

    private void EndGameTarget()
    {
        if (drawingFrame)
        {
            Raylib.EndTextureMode();
            drawingFrame = false;
        }
    }

    /// <summary>Binds a render texture, or the game's frame for null; returns the bound size.</summary>
    private (int Width, int Height) Bind(Engine.Rendering.RenderTexture? target)
    {
        EndGameTarget();
        if (target is not null)
        {
            Raylib.BeginTextureMode(NativeTarget(target));
            return (target.Width, target.Height);
        }

        if (UsesFrameTexture)
        {
            Raylib.BeginTextureMode(frame);
            return (frame.Texture.Width, frame.Texture.Height);
        }

        return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Unbind(Engine.Rendering.RenderTexture? target)
    {
        if (target is not null || UsesFrameTexture)
        {
            Raylib.EndTextureMode();
        }
    }
}
