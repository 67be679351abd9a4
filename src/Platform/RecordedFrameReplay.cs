/*
 * Replays one recorded camera frame through direct raylib calls. The constructor compiles the lit
 * shader and attaches it to a single material; each Frame call then sets the frame-wide uniforms,
 * walks the recorded draws in order and presents the result. A window must be open before
 * construction and stay open until Dispose. Meshes and textures are used by handle, neither loaded
 * nor unloaded here, so they must stay loaded while frames are replayed.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gloamfield.Platform;

/// <summary>
/// A <see cref="RecordedFrame"/> replayed as a bare raylib program would draw it, for the rendering bench: the lit
/// shader loaded once, its uniforms set by hand, one DrawMesh per recorded draw, nothing of the engine.
/// </summary>
public sealed unsafe class RecordedFrameReplay : IDisposable
{
    private readonly RecordedFrame frame;
    private readonly Shader shader;
    private Material material;
    /// <summary>
    /// Locations of the uniforms that change with each draw, looked up once so the draw loop does
    /// no name lookups.
    /// </summary>
    private readonly int lightCount, lightPos, lightColor, lightDir, unlit, emission, tiling;

    public RecordedFrameReplay(RecordedFrame frame)
    {
        this.frame = frame;
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        lightPos = Raylib.GetShaderLocation(shader, "lightPos");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        emission = Raylib.GetShaderLocation(shader, "emission");
        tiling = Raylib.GetShaderLocation(shader, "tiling");
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(20, 22, 30, 255));
        Raylib.BeginMode3D(frame.Camera);
        Set("viewPos", frame.Camera.Position, ShaderUniformDataType.Vec3);
        Set("ambient", frame.Ambient, ShaderUniformDataType.Vec3);
        Set("fogParams", frame.FogParams, ShaderUniformDataType.Vec4);
        Set("fogColor", frame.FogColor, ShaderUniformDataType.Vec3);
        Set("dirLightColor", frame.DirLightColor, ShaderUniformDataType.Vec3);
        Set("dirLightDir", frame.DirLightDir, ShaderUniformDataType.Vec3);
        foreach (RecordedFrame.RecordedDraw draw in frame.Draws)
        {
            // Uniforms keep their values between draws, so each draw sets its own before DrawMesh,
            // which draws at once.
            Raylib.SetShaderValue(shader, lightCount, draw.LightCount, ShaderUniformDataType.Int);
            // A count of 3 uploads the first three vectors of each array, which must hold at least
            // that many. With 0, the arrays keep the previous draw's values and only the count
            // changes.
            if (draw.LightCount > 0)
            {
                Raylib.SetShaderValueV(shader, lightPos, draw.LightPos, ShaderUniformDataType.Vec4, draw.LightCount);
                Raylib.SetShaderValueV(shader, lightColor, draw.LightColor, ShaderUniformDataType.Vec4, draw.LightCount);
                Raylib.SetShaderValueV(shader, lightDir, draw.LightDir, ShaderUniformDataType.Vec4, draw.LightCount);
            }

            Raylib.SetShaderValue(shader, unlit, draw.Unlit ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, emission, draw.Emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, tiling, draw.Tiling, ShaderUniformDataType.Vec4);
            // One material serves all draws because DrawMesh reads its maps during the call.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(draw.Mesh, material, draw.Model);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>
    /// Looks the location up by name on every call, which happens once per uniform per frame. A
    /// name the shader lacks gives -1, and the value is then ignored.
    /// </summary>
    private void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, type);
}
