using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// Pictures whose way up and way round the window test checks: a camera films a white block in the top left of its
/// view against black, and its film is shown on an unlit screen in the world and as a screen picture; a black poster
/// with a white top-left quarter hangs beside the screen. The camera and its block sit far off, on a layer of their own.
/// </summary>
public static class FilmScreens
{
    public const int FilmLayer = 12;
    public static readonly Vector3 ScreenPosition = new(-2.2f, 2.1f, 6f);
    public static readonly Vector3 PosterPosition = new(2.6f, 1.0f, 6f);
    public static readonly Vector2 QuadSize = new(1.2f, 0.9f);

    /// <summary>The screen picture's rectangle: pixels from the top-left.</summary>
    public static readonly Vector4 PictureRect = new(650, 90, 120, 90);

    public static void Build(World world, Camera main)
    {
        main.CullingMask &= ~(1 << FilmLayer);
        var film = new RenderTexture(128, 96) { Name = "film" };
        FilmCamera(world, film);
        Quad(world, "Screen", ScreenPosition, film);
        Quad(world, "Poster", PosterPosition, QuarterWhitePoster());
        Picture(world, film);
    }

    private static void FilmCamera(World world, RenderTexture film)
    {
        GameObject lens = world.CreateObject("Film Camera");
        lens.Transform.Position = new Vector3(200f, 50f, 0f);
        lens.AddComponent(new Camera
        {
            TargetTexture = film,
            Depth = -1f,
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Color.Black,
            CullingMask = 1 << FilmLayer,
        });

        GameObject block = Primitives.Create(world, PrimitiveType.Cube, "Filmed Block", Color.White);
        block.Layer = FilmLayer;
        block.Transform.Position = new Vector3(198.6f, 51.2f, 5f);
        block.Transform.LocalScale = new Vector3(2.5f, 1.5f, 0.2f);
        block.GetComponent<MeshRenderer>()!.Material.Shader = Shader.Find(ShaderRegistry.UnlitTexture)!;
    }

    private static void Quad(World world, string name, Vector3 position, Texture picture)
    {
        GameObject quad = Primitives.Create(world, PrimitiveType.Quad, name, Color.White);
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(QuadSize.X, QuadSize.Y, 1f);
        Material material = quad.GetComponent<MeshRenderer>()!.Material;
        material.Shader = Shader.Find(ShaderRegistry.UnlitTexture)!;
        material.MainTexture = picture;
    }

    private static Texture2D QuarterWhitePoster()
    {
        var poster = new Texture2D(8, 8) { Smooth = false };
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                poster.SetPixel(x, y, x < 4 && y < 4 ? Color.White : Color.Black);
            }
        }

        poster.Apply();
        return poster;
    }

    private static void Picture(World world, RenderTexture film)
    {
        GameObject holder = world.CreateObject("Film Picture");
        holder.Transform.LocalScale = Vector3.Zero;
        ScreenPicture picture = holder.AddComponent<ScreenPicture>();
        picture.Texture = film;
        picture.PixelInset = new Vector4(PictureRect.X, 480 - PictureRect.Y - PictureRect.W, PictureRect.Z, PictureRect.W);
    }
}
