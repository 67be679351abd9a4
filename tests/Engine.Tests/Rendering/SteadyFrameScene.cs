using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Tests.Window;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Engine.Tests.Rendering;

/// <summary>
/// A scene whose frame takes every per-frame path of the renderer: the showcase (sky, lit and unlit meshes, a spot
/// and a point light, a text mesh, a screen text, a screen UI panel and an immediate-mode button), a camera filming
/// into a texture shown in the world and as a screen picture, a static batch of posts, and a stereo image effect
/// whose eyes draw into textures and are combined by a blit.
/// </summary>
public static class SteadyFrameScene
{
    public const int WarmUpFrames = 30;
    public const int MeasuredFrames = 120;

    public static void Build(World world)
    {
        Camera main = ShowcaseScene.Build(world);
        FilmScreens.Build(world, main);
        Transform fence = world.CreateObject("Fence").Transform;
        for (int i = 0; i < 6; i++)
        {
            Primitives.AddPart(fence, PrimitiveType.Cube, "Post", new Vector3(-5f + 2f * i, 0.5f, 12f), new Vector3(0.2f, 1f, 0.2f), new Color(0.4f, 0.3f, 0.2f));
        }

        StaticBatching.Combine(world, [fence], cellSize: 64f);
        main.GameObject.AddComponent<AnaglyphEffect>();
    }

    /// <summary>How far the byte count rose over the measured frames, after the warm-up frames.</summary>
    public static long AllocatedBySteadyFrames(Action frame, Func<long> allocatedBytes)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        long before = allocatedBytes();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            frame();
        }

        return allocatedBytes() - before;
    }
}
