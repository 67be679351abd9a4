/*
 * Turns engine meshes, textures, render textures and shaders into raylib GPU objects when a draw
 * first asks for them. The result is kept in the engine object's Native field, or in a dictionary
 * for effect shaders, so later requests are a lookup. Texture pixels are checked by version at
 * each request, while meshes and render targets are built once and reused until released. The
 * lists beside the cache record what was created, and DisposeAssets walks them to free the GPU
 * memory and clear the Native fields.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Raylib_cs;
using Mesh = Gloamfield.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Shader = Gloamfield.Engine.Rendering.Shader;
using Texture2D = Gloamfield.Engine.Rendering.Texture2D;

namespace Gloamfield.Platform;

public sealed partial class RaylibRenderer
{
    private readonly Dictionary<Shader, LitShader> effectShaders = new();
    /// <summary>
    /// Holds every GPU mesh to unload, including the combined meshes of static batches, which have
    /// no engine mesh of their own.
    /// </summary>
    private readonly List<RlMesh> meshes = new();
    /// <summary>
    /// Kept apart from the GPU list because one engine mesh can own several parts: a capsule has
    /// three.
    /// </summary>
    private readonly List<Mesh> uploadedMeshes = new();
    private readonly List<Texture> textures = new();
    private readonly List<Engine.Rendering.RenderTexture> targets = new();
    private LitShader? lit;

    private LitShader Lit => lit ??= new LitShader(LitShaderSource.Vertex, LitShaderSource.Fragment);

    /// <summary>
    /// Wraps rlgl's built-in 1x1 white texture, so a material without a picture shows its plain
    /// colour. It belongs to rlgl and is not put in the list of textures to unload.
    /// </summary>
    private static RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private LitShader EffectShader(Shader shader)
    {
        if (!effectShaders.TryGetValue(shader, out LitShader? loaded))
        {
            loaded = new LitShader(null, shader.FragmentSource ?? BuiltInFallback);
            effectShaders[shader] = loaded;
        }

        return loaded;
    }

    /// <summary>
    /// Copies the source picture unchanged. Blit already swaps a shader without source for
    /// BlitCopy, so this text is reached from there only if BlitCopy has no source either.
    /// </summary>
    private const string BuiltInFallback = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n";

    /// <summary>The GPU parts of a mesh, each with an offset in our object space (primitives are built from raylib's shapes).</summary>
    private (RlMesh Mesh, Matrix4x4 Offset)[] NativeMesh(Mesh mesh)
    {
        if (mesh.Native is (RlMesh, Matrix4x4)[] parts)
        {
            return parts;
        }

        // Part order matters, because DrawRenderer matches part i to material slot i. raylib's
        // cylinder stands on y = 0, so the 2-unit cylinder moves down by 1 to span -1 to 1. The
        // capsule's 1-unit tube spans -0.5 to 0.5, and its caps of radius 0.5 take it to a total
        // height of 2; the lower cap is turned over before it is moved. The quad is a plane whose
        // +Y normal is rotated to -Z.
        parts = mesh.Primitive switch
        {
            PrimitiveType.Cube => [(Upload(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity)],
            PrimitiveType.Sphere => [(Upload(Raylib.GenMeshSphere(0.5f, 16, 24)), Matrix4x4.Identity)],
            PrimitiveType.Cylinder => [(Upload(Raylib.GenMeshCylinder(0.5f, 2f, 24)), Matrix4x4.CreateTranslation(0f, -1f, 0f))],
            PrimitiveType.Capsule =>
            [
                (Upload(Raylib.GenMeshCylinder(0.5f, 1f, 24)), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                (Upload(Raylib.GenMeshHemiSphere(0.5f, 12, 24)), Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                (Upload(Raylib.GenMeshHemiSphere(0.5f, 12, 24)), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            ],
            PrimitiveType.Plane => [(Upload(Raylib.GenMeshPlane(10f, 10f, 4, 4)), Matrix4x4.Identity)],
            PrimitiveType.Quad => [(Upload(Raylib.GenMeshPlane(1f, 1f, 1, 1)), Matrix4x4.CreateRotationX(-MathF.PI / 2f))],
            _ => [(UploadCustom(mesh), Matrix4x4.Identity)],
        };
        mesh.Native = parts;
        uploadedMeshes.Add(mesh);
        return parts;
    }

    /// <summary>
    /// Sends nothing to the GPU: raylib's GenMesh functions have already uploaded their result, and
    /// UploadCustom does so itself. It records the mesh for DisposeAssets. RlMesh is a struct, so
    /// the list holds a copy, and the GPU ids must be filled in before this call.
    /// </summary>
    private RlMesh Upload(RlMesh mesh)
    {
        meshes.Add(mesh);
        return mesh;
    }

    /// <summary>A mesh given in our space: z negated for GL and each triangle's winding reversed to match.</summary>
    private unsafe RlMesh UploadCustom(Mesh mesh)
    {
        // Normals and Uvs need an entry for each vertex, and Triangles holds three indices per
        // triangle.
        var native = new RlMesh(mesh.Vertices.Length, mesh.Triangles.Length / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocIndices();
        Span<float> vertices = native.VerticesAs<float>();
        Span<float> normals = native.NormalsAs<float>();
        Span<float> uvs = native.TexCoordsAs<float>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Normals take the same mirroring as positions, so they still point out of the
            // mirrored surface.
            Vector3 v = GlSpace.Point(mesh.Vertices[i]), n = GlSpace.Point(mesh.Normals[i]);
            (vertices[i * 3], vertices[i * 3 + 1], vertices[i * 3 + 2]) = (v.X, v.Y, v.Z);
            (normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (uvs[i * 2], uvs[i * 2 + 1]) = (mesh.Uvs[i].X, mesh.Uvs[i].Y);
        }

        Span<ushort> indices = native.IndicesAs<ushort>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            // Mirroring z turns a front face into a back face, which culling would hide. Swapping
            // the last two corners undoes that: 0, 1, 2 is stored as 0, 2, 1.
            indices[t] = (ushort)mesh.Triangles[t];
            indices[t + 1] = (ushort)mesh.Triangles[t + 2];
            indices[t + 2] = (ushort)mesh.Triangles[t + 1];
        }

        Raylib.UploadMesh(ref native, false);
        return Upload(native);
    }

    /// <summary>The GPU copy of a texture, uploaded or refreshed when its pixels changed; a render texture gives its colour buffer.</summary>
    internal unsafe RlTexture NativeTexture(Texture texture)
    {
        if (texture is Engine.Rendering.RenderTexture target)
        {
            return NativeTarget(target).Texture;
        }

        // A render texture was handled above, so whatever else arrives must be a Texture2D or this
        // cast throws.
        var picture = (Texture2D)texture;
        if (picture.Text is { } text)
        {
            // Comes before the version test, so that the test and the upload below work with the
            // rasterised size and pixels.
            RasteriseText(picture, text);
        }

        if (picture.Native is RlTexture existing && picture.NativeVersion == picture.Version)
        {
            return existing;
        }

        fixed (byte* pixels = picture.Pixels)
        {
            // The image only borrows the pinned managed array. It must not go to UnloadImage, and
            // the pointer is good only inside the fixed block.
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (picture.Native is RlTexture old && old.Width == picture.Width && old.Height == picture.Height)
            {
                // With the size unchanged the pixels are replaced in place, so the texture id
                // stays the same for anyone holding it.
                Raylib.UpdateTexture(old, pixels);
            }
            else
            {
                if (picture.Native is RlTexture stale)
                {
                    Raylib.UnloadTexture(stale);
                }
                else
                {
                    // Added on the first upload only. A resized picture is already listed, and a
                    // second entry would serve no purpose.
                    textures.Add(picture);
                }

                picture.Native = Raylib.LoadTextureFromImage(image);
            }
        }

        var loaded = (RlTexture)picture.Native!;
        Raylib.SetTextureFilter(loaded, picture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Stored last, so an upload that throws is tried again at the next request.
        picture.NativeVersion = picture.Version;
        return loaded;
    }

    /// <summary>Draws the text with raylib's font into the texture's pixels, once.</summary>
    private static unsafe void RasteriseText(Texture2D picture, TextImage text)
    {
        Image image = Raylib.ImageTextEx(Raylib.GetFontDefault(), text.Text, text.FontSize, Spacing(text.FontSize), ToRaylib(text.Color));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Text with no extent still gets a 1x1 picture. When clamping changes a side, the copy
        // below is skipped and the picture stays fully transparent at the clamped size.
        int width = Math.Clamp(image.Width, 1, Texture.MaxSize), height = Math.Clamp(image.Height, 1, Texture.MaxSize);
        byte[] rgba = new byte[width * height * 4];
        if (image.Width == width && image.Height == height)
        {
            // The conversion above gives four bytes per pixel, so rgba.Length is the image's exact
            // size. The copy has to happen before UnloadImage frees the source.
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
        }

        Raylib.UnloadImage(image);
        picture.Replace(width, height, rgba);
    }

    private RenderTexture2D NativeTarget(Engine.Rendering.RenderTexture target)
    {
        if (target.Native is RenderTexture2D native)
        {
            return native;
        }

        native = Raylib.LoadRenderTexture(target.Width, target.Height);
        target.Native = native;
        // Lets the engine side free the GPU copy by raising Released. Release unsubscribes again,
        // so a target that is later recreated is subscribed once.
        target.Released += Release;
        targets.Add(target);
        return native;
    }

    /// <summary>
    /// Does nothing for a target without a GPU copy, so a second call has no effect.
    /// </summary>
    public void Release(Engine.Rendering.RenderTexture texture)
    {
        if (texture.Native is RenderTexture2D native)
        {
            Raylib.UnloadRenderTexture(native);
            texture.Native = null;
            texture.Released -= Release;
            targets.Remove(texture);
        }
    }

    private void DisposeAssets()
    {
        // Iterates over a copy because Release removes each target from the list.
        foreach (Engine.Rendering.RenderTexture target in targets.ToArray())
        {
            Release(target);
        }

        foreach (Texture texture in textures)
        {
            if (texture.Native is RlTexture native)
            {
                Raylib.UnloadTexture(native);
                texture.Native = null;
            }
        }

        textures.Clear();
        foreach (RlMesh mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
        // The batches' GPU meshes were unloaded in the loop above; this only drops the references
        // to them.
        ForgetBatches();
        foreach (Mesh mesh in uploadedMeshes)
        {
            mesh.Native = null;
        }

        uploadedMeshes.Clear();
        foreach (LitShader shader in effectShaders.Values)
        {
            shader.Dispose();
        }

        effectShaders.Clear();
        lit?.Dispose();
        // Cleared so that the next use of Lit builds a new shader instead of returning the
        // disposed one.
        lit = null;
        Log.Info("Renderer released its GPU resources.");
    }
}
