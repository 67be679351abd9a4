using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A world's rendering: its cameras, renderers, lights and screen elements, the render settings and screen, and the
/// backend that draws them. Made on first use; a world with no window gets the <see cref="NullRenderer"/>.
/// </summary>
public sealed partial class RenderScene
{
    private readonly World world;
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<Light> lights = new();
    private readonly List<ScreenText> texts = new();
    private readonly List<ScreenPicture> pictures = new();
    private readonly List<TextMesh> textMeshes = new();
    private readonly List<Camera> sortedCameras = new();
    private readonly List<Behaviour> effects = new();
    private PixelRect currentScreenRect;

    private RenderScene(World world)
    {
        this.world = world;
        world.Hooks.Add(FramePhase.Render, "render", RenderFrame);
        world.Hooks.Add(FramePhase.Gui, "render.overlay", () => Backend.DrawOverlay(this), order: -100);
        world.Hooks.Add(FramePhase.Present, "render.present", () => Backend.EndFrame(this), order: 100);
        world.Services.GetOrAdd<IPointerRayProvider>(() => new MainCameraPointerRay(world));
    }

    public IRenderBackend Backend { get; set; } = new NullRenderer();

    public RenderSettings Settings { get; } = new();

    public ScreenState Screen { get; } = new();

    public World World => world;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ScreenText> ScreenTexts => texts;

    public IReadOnlyList<ScreenPicture> ScreenPictures => pictures;

    public static RenderScene Of(World world) => world.Services.GetOrAdd(world, static w => new RenderScene(w));

    /// <summary>The enabled camera tagged "MainCamera", earliest created first.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera camera in cameras)
            {
                if (camera.IsActiveAndEnabled && camera.GameObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Enabled cameras by ascending depth; equal depths keep creation order.</summary>
    public IReadOnlyList<Camera> SortedCameras()
    {
        sortedCameras.Clear();
        foreach (Camera camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                sortedCameras.Add(camera);
            }
        }

        // List.Sort is not stable; the insertion sort keeps creation order among equal depths.
        for (int i = 1; i < sortedCameras.Count; i++)
        {
            Camera moving = sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && sortedCameras[j].Depth > moving.Depth)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }

            sortedCameras[j + 1] = moving;
        }

        return sortedCameras;
    }

    /// <summary>
    /// The visible renderers on layers the camera draws whose bounds reach into its view, in creation order; terrain
    /// trees only within their terrain's tree distance. An intact static batch stands for its members; a broken one
    /// leaves them to draw themselves.
    /// </summary>
    public void CollectVisible(Camera camera, List<Renderer> into)
    {
        into.Clear();
        var frustum = Frustum.Of(camera);
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            bool batched = renderer.Batch is { Intact: true } || renderer is StaticBatch { Intact: false };
            if (!batched && renderer.IsVisible && camera.DrawsLayer(renderer.GameObject.Layer) && frustum.Intersects(renderer.WorldBounds) && !BeyondTreeDistance(renderer, camera))
            {
                into.Add(renderer);
            }
        }
    }

    public void CollectVisible(Camera camera, List<TextMesh> into)
    {
        into.Clear();
        for (int i = 0; i < textMeshes.Count; i++)
        {
            TextMesh text = textMeshes[i];
            if (text.Enabled && text.IsAlive && text.GameObject.ActiveInHierarchy && camera.DrawsLayer(text.GameObject.Layer))
            {
                into.Add(text);
            }
        }
    }

    /// <summary>The first enabled directional light, then every enabled point and spot light whose reach touches the camera's view.</summary>
    public void CollectLights(Camera camera, List<Light> into)
    {
        into.Clear();
        var frustum = Frustum.Of(camera);
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].IsActiveAndEnabled && lights[i].Type == LightType.Directional)
            {
                into.Add(lights[i]);
                break;
            }
        }

        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.IsActiveAndEnabled && light.Type != LightType.Directional && frustum.Intersects(light.Transform.Position, light.Range))
            {
                into.Add(light);
            }
        }
    }

    /// <summary>
    /// The point and spot lights of <paramref name="candidates"/> that reach the box, most important first, at most
    /// the quality level's count: a surface pays for the lights that touch it, not for every light in view.
    /// </summary>
    public void SelectLights(List<Light> candidates, Aabb bounds, List<Light> into)
    {
        into.Clear();
        int budget = Screen.Quality.PixelLightCount;
        Span<float> scores = stackalloc float[QualityLevels.MaxLights];
        for (int i = 0; i < candidates.Count; i++)
        {
            Light light = candidates[i];
            float score = light.Type == LightType.Directional ? 0f : light.ImportanceFor(bounds);
            if (score <= 0f)
            {
                continue;
            }

            int at = into.Count;
            while (at > 0 && scores[at - 1] < score)
            {
                at--;
            }

            if (at >= budget)
            {
                continue;
            }

            if (into.Count == budget)
            {
                into.RemoveAt(budget - 1);
            }

            into.Insert(at, light);
            for (int k = into.Count - 1; k > at; k--)
            {
                scores[k] = scores[k - 1];
            }

            scores[at] = score;
        }
    }

    /// <summary>The enabled lights, the directional ones first, at most the quality level's count of point and spot lights.</summary>
    public void CollectLights(List<Light> into)
    {
        into.Clear();
        int budget = Screen.Quality.PixelLightCount;
        foreach (Light light in lights)
        {
            if (light.IsActiveAndEnabled && light.Type == LightType.Directional)
            {
                into.Add(light);
                break;
            }
        }

        foreach (Light light in lights)
        {
            if (budget > 0 && light.IsActiveAndEnabled && light.Type != LightType.Directional)
            {
                into.Add(light);
                budget--;
            }
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        renderers.Add(renderer);
        if (renderer is StaticBatch batch)
        {
            batches.Add(batch);
        }
    }

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        if (renderer is StaticBatch batch)
        {
            batches.Remove(batch);
        }
    }

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(ScreenText text) => texts.Add(text);

    internal void Remove(ScreenText text) => texts.Remove(text);

    internal void Add(ScreenPicture picture) => pictures.Add(picture);

    internal void Remove(ScreenPicture picture) => pictures.Remove(picture);

    internal void Add(TextMesh text) => textMeshes.Add(text);

    internal void Remove(TextMesh text) => textMeshes.Remove(text);

    internal void Blit(Texture source, RenderTexture? destination, Material material) =>
        Backend.Blit(source, destination, material, currentScreenRect);
}
