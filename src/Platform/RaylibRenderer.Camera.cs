/*
 * Draws one camera's view: it binds the target, clears it, loads the matrices, sends the uniforms
 * shared by the whole view, then draws renderers and after them text meshes. Each draw ends in
 * DrawMesh, which fills the lit shader's material and can also log the draw to a recording. Lights
 * pass through three lists: those collected for the camera, those selected for the current draw,
 * and those last sent to the shader. Positions and directions go through GlSpace on the way to
 * raylib. SetFrameUniforms must run before TakeRecording and before any draw, since both rely on
 * the state it leaves.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Raylib_cs;
using Camera = Gloamfield.Engine.Rendering.Camera;
using Color = Gloamfield.Engine.Color;
using Material = Gloamfield.Engine.Rendering.Material;
using Mesh = Gloamfield.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using Texture2D = Gloamfield.Engine.Rendering.Texture2D;
using Transform = Gloamfield.Engine.Core.Transform;

namespace Gloamfield.Platform;

public sealed partial class RaylibRenderer
{
    private readonly List<Light> frameLights = new();
    /// <summary>
    /// Refilled by SelectLights for each draw.
    /// </summary>
    private readonly List<Light> drawLights = new();
    /// <summary>
    /// Mirrors what the lit shader currently holds, so that UploadLights can skip a repeat.
    /// </summary>
    private readonly List<Light> uploadedLights = new();
    /// <summary>
    /// Scratch space reused by each upload. A selection longer than MaxLights would run past the
    /// end of these arrays.
    /// </summary>
    private readonly Vector4[] lightPos = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] lightColor = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] lightDir = new Vector4[LitShaderSource.MaxLights];

    public void DrawCamera(RenderScene scene, Camera camera, Engine.Rendering.RenderTexture? target, IReadOnlyList<Renderer> renderers, IReadOnlyList<TextMesh> textMeshes)
    {
        (int width, int height) = Bind(target);
        // The camera's own rectangle applies on the screen or on its own target texture. Any other
        // target is a temporary for image effects and is filled whole.
        PixelRect rect = target is null || ReferenceEquals(target, camera.TargetTexture) ? camera.PixelRect : new PixelRect(0, 0, width, height);
        // Vertices still queued must be drawn under the old viewport before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(rect.X, rect.Y, rect.Width, rect.Height);
        Clear(scene, camera, rect);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A rectangle without height would divide by zero, so it gets a square aspect.
        float aspect = rect.Height > 0 ? rect.Width / (float)rect.Height : 1f;
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * Mathx.Deg2Rad, aspect, camera.NearClipPlane, camera.FarClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Transform eye = camera.Transform;
        Vector3 position = GlSpace.Point(eye.Position);
        // Look-at wants a point to aim at, so the forward direction is added to the position.
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(position, position + GlSpace.Point(eye.Forward), GlSpace.Point(eye.Up)));
        // Enabled only after Clear, because DrawSky switches depth testing off.
        Rlgl.EnableDepthTest();

        LitShader lit = Lit;
        SetFrameUniforms(scene, camera, lit, position);
        // A camera with image effects draws into a temporary first; its meshes are still the screen's.
        if (camera.TargetTexture is null)
        {
            TakeRecording(camera, position, GlSpace.Point(eye.Forward), GlSpace.Point(eye.Up));
        }
        // Drawn in the order given; nothing is sorted here.
        for (int i = 0; i < renderers.Count; i++)
        {
            DrawRenderer(scene, renderers[i], lit);
        }

        if (textMeshes.Count > 0)
        {
            // Text can be seen from both sides, mirrored from behind. It comes after the renderers
            // so that its soft edges blend over them.
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < textMeshes.Count; i++)
            {
                DrawTextMesh(textMeshes[i], lit);
            }

            Rlgl.EnableBackfaceCulling();
        }

        // Ends the recording with this camera, so later draws do not join it.
        activeRecording = null;
        // Anything still queued needs the camera's matrices, so it is flushed before they are
        // removed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        Unbind(target);
    }

    private void Clear(RenderScene scene, Camera camera, PixelRect rect)
    {
        // A GL clear ignores the viewport; the scissor keeps it inside this camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
                // Clears depth along with colour, which the sky itself does not write.
                Raylib.ClearBackground(ToRaylib(scene.Settings.SkyHorizonColor));
                DrawSky(scene.Settings);
                break;
            case CameraClearFlags.Depth:
                // Keeps the colours already there, so this camera draws over an earlier one. Flags
                // not listed clear nothing.
                GlNative.ClearDepth();
                break;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The sky fills the viewport behind everything: the sky material's picture, or the gradient from horizon to top.</summary>
    private void DrawSky(RenderSettings settings)
    {
        // Flushes queued shapes before the matrices they rely on are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // With both matrices at identity, the corners from -1 to 1 are clip coordinates and fill
        // the viewport exactly.
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        // Without a depth test no depth is written either, so geometry at any distance covers the
        // sky.
        Rlgl.DisableDepthTest();
        Color top = settings.SkyTopColor, bottom = settings.SkyHorizonColor;
        Texture? picture = settings.Skybox?.MainTexture;
        if (settings.Skybox is { } sky)
        {
            // A sky material replaces the gradient with its single colour, which tints the picture
            // or stands alone when there is none.
            top = bottom = sky.Color;
        }

        Rlgl.SetTexture(picture is null ? Rlgl.GetTextureIdDefault() : NativeTexture(picture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToRaylib(bottom).R, ToRaylib(bottom).G, ToRaylib(bottom).B, 255);
        // v is 1 at the bottom edge because uploaded pictures store their top row first.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(-1, -1);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(1, -1);
        Rlgl.Color4ub(ToRaylib(top).R, ToRaylib(top).G, ToRaylib(top).B, 255);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(1, 1);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(-1, 1);
        Rlgl.End();
        // The quad is only queued until now, so it is flushed while the identity matrices and its
        // texture are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();

        // rlgl keeps one matrix stack for both modes: pop in the reverse order of the pushes.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Ambient, fog and the directional light once per camera; the camera's point and spot lights are kept for the per-draw choice.</summary>
    private void SetFrameUniforms(RenderScene scene, Camera camera, LitShader lit, Vector3 viewPosition)
    {
        RenderSettings settings = scene.Settings;
        lit.Set("viewPos", viewPosition);
        lit.Set("ambient", Linear(settings.AmbientLight, 1f));
        // The shader gets the mode as a number: 0 for no fog, 1 linear, 2 exponential, 3 for the
        // remaining mode.
        int fogMode = !settings.Fog ? 0 : settings.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        lit.Set("fogParams", new Vector4(fogMode, settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance));
        lit.Set("fogColor", Linear(settings.FogColor, 1f));

        scene.CollectLights(camera, frameLights);
        Vector3 dirColor = Vector3.Zero, dirDirection = Vector3.UnitY;
        // Only the first collected light is considered for the directional slot. Otherwise its
        // colour stays black and its direction a unit vector, so nothing carries over from the
        // previous camera.
        if (frameLights.Count > 0 && frameLights[0].Type == LightType.Directional)
        {
            dirColor = Linear(frameLights[0].Color, frameLights[0].Intensity);
            dirDirection = Vector3.Normalize(GlSpace.Point(frameLights[0].Direction));
        }

        lit.Set("dirLightColor", dirColor);
        lit.Set("dirLightDir", dirDirection);
        // Kept for TakeRecording, which copies the same values into the recording.
        frameUniforms = (Linear(settings.AmbientLight, 1f), new Vector4(fogMode, settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance), Linear(settings.FogColor, 1f), dirColor, dirDirection);
        drawLights.Clear();
        // SameLights compares references, so a light that moved or changed colour between cameras
        // would look unchanged. Emptying the list together with lightCount = 0 forces a new upload
        // and keeps both in agreement.
        uploadedLights.Clear();
        lit.Set("lightCount", 0);
    }

    /// <summary>The lights of one draw, sent only when they differ from the last draw's.</summary>
    private void UploadLights(LitShader lit, List<Light> chosen)
    {
        if (SameLights(chosen, uploadedLights))
        {
            return;
        }

        for (int i = 0; i < chosen.Count; i++)
        {
            Light light = chosen[i];
            // The lower bound keeps a range of zero from reaching the shader.
            lightPos[i] = new Vector4(GlSpace.Point(light.Transform.Position), MathF.Max(light.Range, 1e-3f));
            bool spot = light.Type == LightType.Spot;
            float outer = Math.Clamp(light.SpotAngle, 1f, 179f);
            // Keeps the inner cone at least half a degree narrower than the outer. With both set
            // to 60, inner becomes 59.5, so the half-angle cosines are about 0.868 and 0.866 and
            // never equal. The outer minimum of 1 also keeps this upper limit at 0.5 or more,
            // above the lower limit of 0.
            float inner = Math.Clamp(light.InnerSpotAngle, 0f, outer - 0.5f);
            // Cosines lie between -1 and 1, so -2 and -1 for other lights are at or below any real
            // angle's cosine.
            float cosOuter = spot ? MathF.Cos(outer * 0.5f * Mathx.Deg2Rad) : -2f;
            float cosInner = spot ? MathF.Cos(inner * 0.5f * Mathx.Deg2Rad) : -1f;
            lightColor[i] = new Vector4(Linear(light.Color, light.Intensity), cosInner);
            lightDir[i] = new Vector4(Vector3.Normalize(GlSpace.Point(light.Transform.Forward)), cosOuter);
        }

        lit.Set("lightCount", chosen.Count);
        if (chosen.Count > 0)
        {
            lit.SetArray("lightPos", lightPos, chosen.Count);
            lit.SetArray("lightColor", lightColor, chosen.Count);
            lit.SetArray("lightDir", lightDir, chosen.Count);
        }

        uploadedLights.Clear();
        uploadedLights.AddRange(chosen);
    }

    /// <summary>
    /// Order counts too: the same lights in another order are sent again.
    /// </summary>
    private static bool SameLights(List<Light> a, List<Light> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (int i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void DrawRenderer(RenderScene scene, Renderer renderer, LitShader lit)
    {
        if (renderer is StaticBatch batch)
        {
            DrawBatch(scene, batch, lit);
            return;
        }

        Mesh? mesh = renderer.DrawnMesh;
        if (mesh is null)
        {
            return;
        }

        scene.SelectLights(frameLights, renderer.WorldBounds, drawLights);
        bool lightsUploaded = false;
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        (Raylib_cs.Mesh Mesh, Matrix4x4 Offset)[] parts = NativeMesh(mesh);
        for (int i = 0; i < parts.Length; i++)
        {
            // Each drawn part of a mesh has its material slot when the renderer has that many, else the first.
            Material material = renderer.Materials[i < renderer.Materials.Length ? i : 0];
            bool unlit = material.Shader.Unlit;
            // Unlit parts skip the upload, and the first lit part does it for the whole mesh,
            // since all parts share one selection.
            if (!unlit && !lightsUploaded)
            {
                UploadLights(lit, drawLights);
                lightsUploaded = true;
            }

            DrawMesh(parts[i].Mesh, material, GlSpace.Model(parts[i].Offset * world), lit, unlit);
        }
    }

    private void DrawTextMesh(TextMesh text, LitShader lit)
    {
        Texture2D texture = text.Texture;
        // Fetched first because this rasterises the text, and the width below depends on the
        // picture's size.
        Raylib_cs.Texture2D native = NativeTexture(texture);
        // Character size 1 at font size 20 gives a height of 2 units; the width follows from the
        // picture's proportions.
        float height = text.CharacterSize * text.FontSize / 10f;
        float width = height * native.Width / Math.Max(1, native.Height);
        // The anchor's number reads as a 3x3 grid, row by row from the top. Anchor 0 shifts the
        // quad by (+width/2, -height/2), putting its top left corner at the origin; anchor 5 is
        // column 2, row 1, and shifts it by (-width/2, 0).
        int column = (int)text.Anchor % 3, row = (int)text.Anchor / 3;
        var shift = new Vector3(width * (0.5f - column * 0.5f), height * (row * 0.5f - 0.5f), 0f);

        // The quad faces -Z, so the text reads the right way round when looked at along the object's forward axis.
        Matrix4x4 local = Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateTranslation(shift);
        // One material serves all text meshes. It can be overwritten each time because DrawMesh
        // reads it at once.
        textMaterial ??= new Material { Name = "text" };
        textMaterial.MainTexture = texture;
        textMaterial.Color = Color.White;
        (Raylib_cs.Mesh Mesh, Matrix4x4 Offset)[] parts = NativeMesh(Mesh.Get(PrimitiveType.Quad));
        for (int i = 0; i < parts.Length; i++)
        {
            DrawMesh(parts[i].Mesh, textMaterial, GlSpace.Model(parts[i].Offset * local * text.Transform.LocalToWorldMatrix), lit, unlit: true);
        }
    }

    private Material? textMaterial;
    private RecordedFrame? pendingRecording;
    private RecordedFrame? activeRecording;
    private (Vector3 Ambient, Vector4 FogParams, Vector3 FogColor, Vector3 DirColor, Vector3 DirDir) frameUniforms;

    /// <summary>Records the draws of the next camera whose image goes to the screen (straight or through its image effects) into <paramref name="into"/>, for the rendering bench.</summary>
    public void RecordNextScreenCamera(RecordedFrame into) => pendingRecording = into;

    private void TakeRecording(Camera camera, Vector3 position, Vector3 forward, Vector3 up)
    {
        // Moves the request from pending to active, so it covers one camera. With no request
        // active becomes null and DrawMesh records nothing.
        activeRecording = pendingRecording;
        pendingRecording = null;
        if (activeRecording is { } frame)
        {
            frame.Draws.Clear();
            // Camera3D takes its field of view in degrees, unlike the projection matrix built in
            // DrawCamera.
            frame.Camera = new Camera3D(position, position + forward, up, camera.FieldOfView, CameraProjection.Perspective);
            (frame.Ambient, frame.FogParams, frame.FogColor, frame.DirLightColor, frame.DirLightDir) = frameUniforms;
        }
    }

    private unsafe void DrawMesh(Raylib_cs.Mesh mesh, Material material, Matrix4x4 model, LitShader lit, bool unlit = false)
    {
        RlMaterial native = lit.Material;
        Texture? texture = material.MainTexture;
        // Maps is a pointer, so although the material struct is a copy, these writes reach the lit
        // shader's shared map. Each draw must therefore set both texture and colour.
        native.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? WhiteTexture : NativeTexture(texture);
        native.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        // For scale 1 and offset 0, FlipV gives scale -1 and offset 1, so v = 0.25 reads at 0.75.
        lit.Set("tiling", texture is Engine.Rendering.RenderTexture ? FlipV(material.MainTextureScaleOffset) : material.MainTextureScaleOffset);
        lit.Set("unlit", unlit ? 1 : 0);
        lit.Set("emission", Linear(material.Emission, 1f));
        bool transparent = material.Color.A < 0.999f || texture is Texture2D { Text: not null } || unlit;
        if (transparent)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        Raylib.DrawMesh(mesh, native, model);
        drawCalls++;
        // The light arrays are cloned because the next upload overwrites them. Only the first
        // uploadedLights.Count entries belong to the current lights.
        activeRecording?.Draws.Add(new RecordedFrame.RecordedDraw(
            mesh, model, native.Maps[(int)MaterialMapIndex.Albedo].Color, native.Maps[(int)MaterialMapIndex.Albedo].Texture,
            texture is Engine.Rendering.RenderTexture ? FlipV(material.MainTextureScaleOffset) : material.MainTextureScaleOffset, unlit,
            Linear(material.Emission, 1f), uploadedLights.Count, (Vector4[])lightPos.Clone(), (Vector4[])lightColor.Clone(), (Vector4[])lightDir.Clone()));
    }

    /// <summary>Render textures hold their rows bottom first, uploaded pictures top first: v runs the other way for them.</summary>
    private static Vector4 FlipV(Vector4 scaleOffset) => new(scaleOffset.X, -scaleOffset.Y, scaleOffset.Z, 1f - scaleOffset.W);

    /// <summary>A colour as the lit shader works in: decoded from sRGB to linear, times an intensity (values above 1 stay, for glows).</summary>
    private static Vector3 Linear(Color color, float intensity) =>
        new(ToLinear(color.R) * intensity, ToLinear(color.G) * intensity, ToLinear(color.B) * intensity);

    /// <summary>
    /// Uses a plain 2.2 power for the sRGB curve: 0.5 becomes about 0.218. Negative input is raised
    /// to 0 first, as a fractional power of it would be NaN.
    /// </summary>
    private static float ToLinear(float c) => MathF.Pow(MathF.Max(c, 0f), 2.2f);
}
