using System.Numerics;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>
/// One camera's draws as the renderer sent them to raylib: the GPU meshes, model matrices, colours and lit-shader
/// inputs. The rendering bench replays it with bare raylib calls to compare against the engine's own frame.
/// </summary>
public sealed class RecordedFrame
{
    public Camera3D Camera;

    public Vector3 Ambient;

    public Vector4 FogParams;

    public Vector3 FogColor;

    public Vector3 DirLightColor;

    public Vector3 DirLightDir;

    public List<RecordedDraw> Draws { get; } = new();

    /// <summary>One draw call: the lights are copies of the per-draw uniform arrays, the first LightCount entries used.</summary>
    public readonly record struct RecordedDraw(
        Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D Texture, Vector4 Tiling, bool Unlit, Vector3 Emission,
        int LightCount, Vector4[] LightPos, Vector4[] LightColor, Vector4[] LightDir);
}
