/*
 * Draws a fixed scene through direct raylib calls, one whole frame per benchmark call. Setup opens
 * the window and uploads the noise texture, Frame draws it as a billboard, and Cleanup releases
 * both. Raylib holds the window and graphics context as global state, so nothing can be loaded or
 * drawn before setup has opened the window.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gloamfield.Bench.Rendering;

/// <summary>
/// The showcase scene's geometry drawn with bare raylib calls and raylib's default shader (no lights, no fog,
/// no engine): the floor that <see cref="SceneFrameBench"/> is compared against.
/// </summary>
[MedianColumn]
public class BareRaylibFrameBench
{
    private Camera3D camera;
    private Texture2D noise;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayCheck.TryOpen(out string reason))
        {
            throw new InvalidOperationException($"{reason}: run the benchmark under xvfb-run -a.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(800, 480, "bare");
        // Zero leaves the frame rate uncapped; with a target, EndDrawing would wait and the wait
        // would be measured.
        Raylib.SetTargetFPS(0);
        Image image = Raylib.GenImagePerlinNoise(128, 128, 0, 0, 4f);
        noise = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels by now, so the image can go.
        Raylib.UnloadImage(image);
        camera = new Camera3D(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 0.8f, -5f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Unloading needs the graphics context, which CloseWindow destroys.
        Raylib.UnloadTexture(noise);
        Raylib.CloseWindow();
    }

    [Benchmark]
    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(18, 20, 26, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(60f, 60f), new Color(90, 85, 77, 255));
        // A cube's position is its centre: 1.2 m high at y 0.6 stands on the ground.
        Raylib.DrawCubeV(new Vector3(0f, 0.6f, -5f), new Vector3(1.2f, 1.2f, 1.2f), new Color(204, 191, 178, 255));
        Raylib.DrawCubeV(new Vector3(0f, 3f, -22f), new Vector3(40f, 6f, 1f), new Color(178, 178, 178, 255));
        Raylib.DrawCylinder(new Vector3(-3.5f, 0f, -9f), 0.075f, 0.075f, 3f, 24, new Color(51, 51, 51, 255));
        Raylib.DrawSphere(new Vector3(-3.5f, 3.1f, -9f), 0.175f, new Color(255, 217, 128, 255));
        Raylib.DrawBillboard(camera, noise, new Vector3(2.5f, 2.2f, -7.5f), 0.5f, Color.Red);
        Raylib.EndMode3D();
        Raylib.DrawText("Gloamfield", 302, 28, 40, Color.Red);
        Raylib.EndDrawing();
    }
}
