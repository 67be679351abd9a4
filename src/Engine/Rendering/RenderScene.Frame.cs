using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

public sealed partial class RenderScene
{
    private readonly List<RenderTexture> temporaries = new();
    private readonly List<RenderTexture> freeTemporaries = new();

    // Copies taken each frame, since a camera or effect callback may change the lists they come from.
    private readonly List<Camera> frameCameras = new();
    private readonly List<Behaviour> effectChain = new();
    private readonly List<CameraView> views = new();

    /// <summary>
    /// Every enabled camera in depth order. First each camera's view is culled; a camera that draws into a texture
    /// is drawn only when that texture is shown: by a renderer another drawn camera sees, by a screen picture, or by
    /// nothing the frame knows of (a texture no renderer uses is read by code, as the stereo eyes are). A camera
    /// with image effects draws into a temporary texture, which passes through each effect in turn; the last effect
    /// writes the camera's target (or its screen area).
    /// </summary>
    private void RenderFrame()
    {
        Backend.BeginFrame(this);
        frameCameras.Clear();
        frameCameras.AddRange(SortedCameras());
        for (int b = 0; b < batches.Count; b++)
        {
            batches[b].Refresh();
        }

        // Without a window, what each camera sees is collected only for a renderer that records it.
        bool collect = Backend.HasWindow || Backend is NullRenderer { RecordsDraws: true };
        int viewCount = 0;
        for (int c = 0; c < frameCameras.Count; c++)
        {
            Camera camera = frameCameras[c];
            if (camera.IsActiveAndEnabled && camera.PixelWidth > 0 && camera.PixelHeight > 0)
            {
                CameraView view = ViewAt(viewCount++);
                view.Camera = camera;
                if (collect)
                {
                    CollectVisible(camera, view.Renderers);
                    CollectVisible(camera, view.TextMeshes);
                }
                else
                {
                    view.Renderers.Clear();
                    view.TextMeshes.Clear();
                }
            }
        }

        MarkNeeded(viewCount);
        for (int v = 0; v < viewCount; v++)
        {
            CameraView view = views[v];
            Camera camera = view.Camera;
            if (!view.Needed || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            currentScreenRect = camera.PixelRect;
            ImageEffects.Collect(camera, effects);
            if (effects.Count == 0)
            {
                Backend.DrawCamera(this, camera, camera.TargetTexture, view.Renderers, view.TextMeshes);
                continue;
            }

            RunEffects(view);
        }

        ReturnTemporaries();
    }

    private CameraView ViewAt(int index)
    {
        if (index == views.Count)
        {
            views.Add(new CameraView());
        }

        return views[index];
    }

    private void MarkNeeded(int viewCount)
    {
        for (int v = 0; v < viewCount; v++)
        {
            RenderTexture? target = views[v].Camera.TargetTexture;
            views[v].Needed = target is null || !ShownByAnyRenderer(target) || ShownByScreenPicture(target);
        }

        // A texture camera can film another's screen: repeat until no more cameras become needed.
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int v = 0; v < viewCount; v++)
            {
                if (!views[v].Needed && ShownInNeededView(views[v].Camera.TargetTexture!, viewCount))
                {
                    views[v].Needed = changed = true;
                }
            }
        }
    }

    private bool ShownInNeededView(RenderTexture target, int viewCount)
    {
        for (int v = 0; v < viewCount; v++)
        {
            if (views[v].Needed && AnyUses(views[v].Renderers, target))
            {
                return true;
            }
        }

        return false;
    }

    private bool ShownByAnyRenderer(RenderTexture target) => AnyUses(renderers, target);

    private static bool AnyUses(List<Renderer> list, RenderTexture target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Material[] materials = list[i].Materials;
            for (int m = 0; m < materials.Length; m++)
            {
                if (materials[m].Uses(target))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool ShownByScreenPicture(RenderTexture target)
    {
        for (int i = 0; i < pictures.Count; i++)
        {
            if (pictures[i].IsActiveAndEnabled && ReferenceEquals(pictures[i].Texture, target))
            {
                return true;
            }
        }

        return false;
    }

    private void RunEffects(CameraView view)
    {
        Camera camera = view.Camera;
        RenderTexture source = GetTemporary(camera.PixelWidth, camera.PixelHeight);
        Backend.DrawCamera(this, camera, source, view.Renderers, view.TextMeshes);
        effectChain.Clear();
        effectChain.AddRange(effects);
        for (int i = 0; i < effectChain.Count; i++)
        {
            bool last = i == effectChain.Count - 1;
            RenderTexture? destination = last ? camera.TargetTexture : GetTemporary(source.Width, source.Height);
            SafeCall.Run(effectChain[i], nameof(Behaviour.OnRenderImage), static (b, pair) => b.OnRenderImage(pair.Item1, pair.Item2), (source, destination));
            if (destination is not null)
            {
                source = destination;
            }
        }
    }

    /// <summary>A render texture of that size for this frame only; it goes back to the pool when the frame's cameras are done.</summary>
    public RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Clamp(width, 1, Texture.MaxSize);
        height = Math.Clamp(height, 1, Texture.MaxSize);
        int index = freeTemporaries.Count - 1;
        while (index >= 0 && (freeTemporaries[index].Width != width || freeTemporaries[index].Height != height))
        {
            index--;
        }

        RenderTexture texture;
        if (index >= 0)
        {
            texture = freeTemporaries[index];
            freeTemporaries.RemoveAt(index);
        }
        else
        {
            texture = new RenderTexture(width, height) { Name = "temporary" };
        }

        texture.DrawCount = 0;
        temporaries.Add(texture);
        return texture;
    }

    private void ReturnTemporaries()
    {
        freeTemporaries.AddRange(temporaries);
        temporaries.Clear();

        // Keep a few for the next frame; a resize leaves textures of the old size that are never reused.
        while (freeTemporaries.Count > 8)
        {
            Backend.Release(freeTemporaries[0]);
            freeTemporaries.RemoveAt(0);
        }
    }
}
