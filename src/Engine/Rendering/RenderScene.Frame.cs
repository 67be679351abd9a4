using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

public sealed partial class RenderScene
{
    private readonly List<RenderTexture> temporaries = new();
    private readonly List<RenderTexture> freeTemporaries = new();

    /// <summary>
    /// Every enabled camera in depth order. A camera with image effects draws into a temporary texture, which
    /// passes through each effect in turn; the last effect writes the camera's target (or its screen area).
    /// </summary>
    private void RenderFrame()
    {
        Backend.BeginFrame(this);
        IReadOnlyList<Camera> order = SortedCameras();
        Camera[] snapshot = [.. order];
        foreach (Camera camera in snapshot)
        {
            if (!camera.IsActiveAndEnabled || camera.PixelWidth == 0 || camera.PixelHeight == 0)
            {
                continue;
            }

            CollectVisible(camera, visibleRenderers);
            CollectVisible(camera, visibleTextMeshes);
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
        Behaviour[] chain = [.. effects];
        for (int i = 0; i < chain.Length; i++)
        {
            bool last = i == chain.Length - 1;
            RenderTexture? destination = last ? camera.TargetTexture : GetTemporary(source.Width, source.Height);
            SafeCall.Run(chain[i], nameof(Behaviour.OnRenderImage), static (b, pair) => b.OnRenderImage(pair.Item1, pair.Item2), (source, destination));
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
        int index = freeTemporaries.FindIndex(t => t.Width == width && t.Height == height);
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
