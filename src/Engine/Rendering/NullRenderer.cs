using System.Numerics;

namespace Gloamfield.Engine.Rendering;

/// <summary>The headless renderer: every bookkeeping step of a frame runs, nothing is drawn. Counters let tests see what would have been.</summary>
public sealed class NullRenderer : IRenderBackend
{
    public bool HasWindow => false;

    /// <summary>
    /// Whether the frame hands this renderer what each camera sees, for <see cref="RenderersDrawn"/>. A headless game
    /// world that nobody inspects turns it off, and the frame then skips collecting the visible sets.
    /// </summary>
    public bool RecordsDraws { get; set; } = true;

    /// <summary>Cameras drawn in the last frame, in order.</summary>
    public List<Camera> CamerasDrawn { get; } = new();

    /// <summary>Renderers each camera would have drawn in the last frame; the lists are reused, so a frame allocates nothing.</summary>
    public Dictionary<Camera, List<Renderer>> RenderersDrawn { get; } = new();

    private readonly List<Camera> gone = new();

    public int BlitCount { get; private set; }

    public void BeginFrame(RenderScene scene)
    {
        CamerasDrawn.Clear();
        gone.Clear();
        foreach ((Camera camera, List<Renderer> drawn) in RenderersDrawn)
        {
            drawn.Clear();
            if (!camera.IsAlive)
            {
                gone.Add(camera);
            }
        }

        foreach (Camera camera in gone)
        {
            RenderersDrawn.Remove(camera);
        }

        BlitCount = 0;
        if (scene.Screen.TakePending() is { } pending)
        {
            scene.Screen.Apply(pending.Width, pending.Height, pending.FullScreen);
        }
    }

    public void DrawCamera(RenderScene scene, Camera camera, RenderTexture? target, IReadOnlyList<Renderer> renderers, IReadOnlyList<TextMesh> textMeshes)
    {
        CamerasDrawn.Add(camera);
        if (!RenderersDrawn.TryGetValue(camera, out List<Renderer>? drawn))
        {
            drawn = new List<Renderer>();
            RenderersDrawn[camera] = drawn;
        }

        drawn.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            drawn.Add(renderers[i]);
        }
        if (target is not null)
        {
            target.DrawCount++;
        }
    }

    public void Blit(Texture source, RenderTexture? destination, Material material, PixelRect screenRect)
    {
        BlitCount++;
        if (destination is not null)
        {
            destination.DrawCount++;
        }
    }

    public void DrawOverlay(RenderScene scene)
    {
    }

    public void EndFrame(RenderScene scene)
    {
    }

    public Vector2 MeasureText(string text, int fontSize) => new(TextMetrics.EstimateWidth(text, fontSize), fontSize);

    public void Release(RenderTexture texture)
    {
    }
}
