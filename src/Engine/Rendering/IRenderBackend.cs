using System.Numerics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// What draws a world's frame. <see cref="RenderScene"/> does the bookkeeping (camera order, culling by layer,
/// image-effect chains, temporaries) and calls these in order: BeginFrame, per camera DrawCamera and Blits,
/// DrawOverlay in the GUI phase, EndFrame at present.
/// </summary>
public interface IRenderBackend
{
    /// <summary>False for the headless renderer: nothing reaches a GPU.</summary>
    bool HasWindow { get; }

    void BeginFrame(RenderScene scene);

    /// <summary>Clears and draws one camera's view into <paramref name="target"/> (its whole area), or into the camera's pixel rect of the screen when null.</summary>
    void DrawCamera(RenderScene scene, Camera camera, RenderTexture? target, IReadOnlyList<Renderer> renderers, IReadOnlyList<TextMesh> textMeshes);

    /// <summary>Copies a texture through a material; a null destination is the screen area <paramref name="screenRect"/>.</summary>
    void Blit(Texture source, RenderTexture? destination, Material material, PixelRect screenRect);

    /// <summary>Screen pictures and screen texts, before the immediate-mode GUI draws over them.</summary>
    void DrawOverlay(RenderScene scene);

    void EndFrame(RenderScene scene);

    /// <summary>Pixel size of one line of text in the font the overlay draws with.</summary>
    Vector2 MeasureText(string text, int fontSize);

    /// <summary>Frees the GPU copy of a render texture.</summary>
    void Release(RenderTexture texture);
}
