using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Drawing calls for image effects, on the renderer of the world whose frame is running.</summary>
public static class Graphics
{
    private static Material? copyMaterial;

    /// <summary>Copies source to destination (null: the camera's area of the screen) through the material's shader, with its inputs set.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null)
    {
        material ??= copyMaterial ??= new Material(ShaderRegistry.Find(ShaderRegistry.BlitCopy));
        RenderScene.Of(World.Current).Blit(source, destination, material);
    }
}
