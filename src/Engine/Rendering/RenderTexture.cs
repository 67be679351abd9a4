namespace Gloamfield.Engine.Rendering;

/// <summary>A texture a camera or a blit draws into. Headless it has a size and no pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height)
    {
    }

    /// <summary>Set by a draw or blit into it this frame (headless bookkeeping and tests).</summary>
    public int DrawCount { get; internal set; }

    /// <summary>Frees the GPU copy; the texture can still be drawn into again later.</summary>
    public void Release() => Released?.Invoke(this);

    internal event Action<RenderTexture>? Released;
}
