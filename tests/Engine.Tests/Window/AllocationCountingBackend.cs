/*
 * Stands between a frame and its real renderer and GUI drawer, and adds up the memory allocated
 * while their drawing calls run. Each measured method calls Enter, forwards the call, then calls
 * Leave, which adds the difference to Bytes. The two share one start value, so measured calls must
 * not nest and must stay on one thread.
 */
using System.Numerics;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// Passes every call of the frame's renderer and GUI drawer on and counts the bytes this thread allocated inside
/// them: what the drawing side of a frame allocates, apart from the game's behaviours and the GUI's own passes.
/// </summary>
public sealed class AllocationCountingBackend(IRenderBackend renderer, IGuiDrawer drawer) : IRenderBackend, IGuiDrawer
{
    private long start;

    /// <summary>
    /// A running total that nothing here resets. To measure one frame, read it before and after and
    /// subtract.
    /// </summary>
    public long Bytes { get; private set; }

    public bool HasWindow => renderer.HasWindow;

    public void BeginFrame(RenderScene scene)
    {
        Enter();
        renderer.BeginFrame(scene);
        Leave();
    }

    public void DrawCamera(RenderScene scene, Camera camera, RenderTexture? target, IReadOnlyList<Renderer> renderers, IReadOnlyList<TextMesh> textMeshes)
    {
        Enter();
        renderer.DrawCamera(scene, camera, target, renderers, textMeshes);
        Leave();
    }

    public void Blit(Texture source, RenderTexture? destination, Material material, PixelRect screenRect)
    {
        Enter();
        renderer.Blit(source, destination, material, screenRect);
        Leave();
    }

    public void DrawOverlay(RenderScene scene)
    {
        Enter();
        renderer.DrawOverlay(scene);
        Leave();
    }

    public void EndFrame(RenderScene scene)
    {
        Enter();
        renderer.EndFrame(scene);
        Leave();
    }

    public Vector2 MeasureText(string text, int fontSize)
    {
        Enter();
        // The result is kept in a local so that Leave can close the measurement before returning.
        Vector2 size = renderer.MeasureText(text, fontSize);
        Leave();
        return size;
    }

    /// <summary>
    /// Passed on without measuring, so what releasing a texture allocates is not part of Bytes.
    /// </summary>
    public void Release(RenderTexture texture) => renderer.Release(texture);

    public void FillRect(Rect rect, Color color)
    {
        Enter();
        drawer.FillRect(rect, color);
        Leave();
    }

    public void DrawTexture(Rect rect, IGuiTexture texture, Color tint)
    {
        Enter();
        drawer.DrawTexture(rect, texture, tint);
        Leave();
    }

    public void DrawText(Vector2 position, string text, int fontSize, Color color, bool bold)
    {
        Enter();
        drawer.DrawText(position, text, fontSize, color, bold);
        Leave();
    }

    public void PushClip(Rect clip)
    {
        Enter();
        drawer.PushClip(clip);
        Leave();
    }

    public void PopClip()
    {
        Enter();
        drawer.PopClip();
        Leave();
    }

    private void Enter() => start = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// The thread's counter only grows and is not lowered by a collection. If it read 1000 at Enter
    /// and reads 1240 now, 240 is added.
    /// </summary>
    private void Leave() => Bytes += GC.GetAllocatedBytesForCurrentThread() - start;
}
