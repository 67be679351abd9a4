/*
 * Draws the flat layers of a frame: Blit runs a picture through an effect shader into a render
 * texture or the game's frame, and DrawOverlay puts the scene's pictures and texts on top. Blit
 * binds and unbinds its own destination. DrawOverlay instead leaves the game's frame bound, and
 * EndFrame or the next Bind releases it.
 */
using System.Numerics;
using Gloamfield.Engine.Rendering;
using Raylib_cs;
using Material = Gloamfield.Engine.Rendering.Material;

namespace Gloamfield.Platform;

public sealed partial class RaylibRenderer
{
    public void Blit(Texture source, Engine.Rendering.RenderTexture? destination, Material material, PixelRect screenRect)
    {
        Raylib_cs.Texture2D input = NativeTexture(source);
        (int width, int height) = Bind(destination);
        Rlgl.DrawRenderBatchActive();
        PixelRect rect = destination is null ? screenRect : new PixelRect(0, 0, width, height);
        // The quad below is laid out for the full width and height, and the viewport squeezes it
        // into rect. In a 1280-wide frame a 640-wide rect shows the entire picture at half width.
        Rlgl.Viewport(rect.X, rect.Y, rect.Width, rect.Height);
        LitShader shader = EffectShader(material.Shader.FragmentSource is null ? ShaderRegistry.Find(ShaderRegistry.BlitCopy)! : material.Shader);
        Raylib.BeginShaderMode(shader.Shader);
        // Inputs are set between BeginShaderMode and the draw, so they apply to this shader's
        // batch.
        SetInputs(shader, material);

        // Render textures are stored upside down; a negative source height turns them the right way up.
        float sourceHeight = source is Engine.Rendering.RenderTexture ? -input.Height : input.Height;
        Raylib.DrawTexturePro(input, new Rectangle(0, 0, input.Width, sourceHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        // Restored only after EndShaderMode, which flushes the quad while the smaller viewport is
        // still in force.
        Rlgl.Viewport(0, 0, width, height);
        drawCalls++;
        Unbind(destination);
        if (destination is not null)
        {
            destination.DrawCount++;
        }
    }

    public void DrawOverlay(RenderScene scene)
    {
        BeginGameTarget();
        Vector2 size = scene.Screen.Size;
        // List order is paint order, and texts are drawn after all pictures, so they lie on top.
        IReadOnlyList<ScreenPicture> pictures = scene.ScreenPictures;
        for (int i = 0; i < pictures.Count; i++)
        {
            ScreenPicture picture = pictures[i];
            if (picture.IsActiveAndEnabled && picture.Texture is { } texture)
            {
                Raylib_cs.Texture2D native = NativeTexture(texture);
                // X and Y are the top left corner, Z and W the width and height.
                Vector4 r = picture.ScreenRect(size);
                float sourceHeight = texture is Engine.Rendering.RenderTexture ? -native.Height : native.Height;
                Raylib.DrawTexturePro(native, new Rectangle(0, 0, native.Width, sourceHeight), new Rectangle(r.X, r.Y, r.Z, r.W), Vector2.Zero, 0f, ToRaylib(picture.Color));
            }
        }

        Font font = Raylib.GetFontDefault();
        IReadOnlyList<ScreenText> texts = scene.ScreenTexts;
        for (int i = 0; i < texts.Count; i++)
        {
            ScreenText text = texts[i];
            if (text.IsActiveAndEnabled && text.Text.Length > 0)
            {
                // Measured with the same font and spacing as the draw below, so the anchored
                // position fits the drawn text. Spacing is a tenth of the font size but at least
                // 1: size 20 gives 2, size 5 gives 1.
                Vector2 measured = MeasureText(text.Text, text.FontSize);
                Vector2 position = text.TopLeftOnScreen(size, measured);
                Raylib.DrawTextEx(font, text.Text, position, text.FontSize, Spacing(text.FontSize), ToRaylib(text.Color));
            }
        }
    }

    /// <summary>Named inputs of the material as uniforms; textures take the slots after the source image.</summary>
    private void SetInputs(LitShader shader, Material material)
    {
        foreach ((string name, float value) in material.Floats)
        {
            shader.Set(name, value);
        }

        foreach ((string name, Vector4 value) in material.Vectors)
        {
            shader.Set(name, value);
        }

        foreach ((string name, Texture? value) in material.Textures)
        {
            // The main texture is skipped because the blit's source takes that place. A null
            // texture leaves its uniform untouched.
            if (value is not null && name != Material.MainTextureInput)
            {
                shader.SetTexture(name, NativeTexture(value));
            }
        }
    }
}
