using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

public sealed partial class RenderScene
{
    private readonly List<RenderTexture> temporaries = new();
    private readonly List<RenderTexture> freeTemporaries = new();

    // Copies taken each frame, since a camera or effect callback may change the lists they come from.
    private readonly List<Camera> frameCameras = new();
    private readonly List<Behaviour> effectChain = new();

    /// <summary>
    /// Every enabled camera in depth order. A camera with image effects draws into a temporary texture, which
    /// passes through each effect in turn; the last effect writes the camera's target (or its screen area).
    /// </summary>
    private void RenderFrame()
    {
        Backend.BeginFrame(this);
        frameCameras.Clear();
        frameCameras.AddRange(SortedCameras());
        for (int c = 0; c < frameCameras.Count; c++)
        {
            Camera camera = frameCameras[c];
            if (!camera.IsActiveAndEnabled || camera.PixelWidth == 0 || camera.PixelHeight == 0)
            {
                continue;
            }

            if (Backend.HasWindow || Backend is NullRenderer { RecordsDraws: true })
            {
                CollectVisible(camera, visibleRenderers);
                CollectVisible(camera, visibleTextMeshes);
            }
            else
            {
                visibleRenderers.Clear();
                visibleTextMeshes.Clear();
            }

            currentScreenRect = camera.PixelRect;
            ImageEffects.Collect(camera, effects);
            if (effects.Count == 0)
            {
                Backend.DrawCamera(this, camera, camera.TargetTexture, visibleRenderers, visibleTextMeshes);
                continue;
            }

            RunEffects(camera);
        }

        ReturnTemporaries();
    }

    private void RunEffects(Camera camera)
    {
        RenderTexture source = GetTemporary(camera.PixelWidth, camera.PixelHeight);
        Backend.DrawCamera(this, camera, source, visibleRenderers, visibleTextMeshes);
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
