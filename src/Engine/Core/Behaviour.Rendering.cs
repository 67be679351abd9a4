using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// An image effect on a camera's object: called after the camera drew, with its picture in
    /// <paramref name="source"/>; the effect must fill <paramref name="destination"/> (null: the screen), usually
    /// by <see cref="Graphics.Blit"/>. Enabled effects of one camera run in component order, each feeding the next.
    /// </summary>
    public virtual void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination);
}
