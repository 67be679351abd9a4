/*
 * Merges the members of a static batch into a single GPU mesh, so that the whole batch costs one
 * draw call. NativeBatch builds the mesh from the parts NativeMesh supplies and caches it in the
 * batch's Native field; DrawBatch picks lights for it and draws it. Positions and colours are
 * baked in at that point, so a member that moves or changes colour later is not seen while the
 * cached mesh stands. DisposeAssets unloads the mesh and then calls ForgetBatches.
 */
using System.Numerics;
using Gloamfield.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Gloamfield.Platform;

public sealed partial class RaylibRenderer
{
    private readonly List<StaticBatch> uploadedBatches = new();
    private readonly Engine.Rendering.Material batchMaterial = new() { Name = "static batch" };

    /// <summary>
    /// The batch's members as one GPU mesh in GL world space, built on first draw: every part's triangles (indexed
    /// parts unrolled, so the mesh has no 65,535-vertex limit), normals through the inverse transpose, and each
    /// member's colour in its vertices.
    /// </summary>
    private unsafe RlMesh NativeBatch(StaticBatch batch)
    {
        if (batch.Native is RlMesh done)
        {
            return done;
        }

        // The buffers are allocated once, so this pass must count exactly as the filling pass
        // does. An indexed part counts its triangle corners: 24 vertices with 12 triangles become
        // 36.
        int vertexCount = 0;
        for (int m = 0; m < batch.Members.Count; m++)
        {
            foreach ((RlMesh part, _) in NativeMesh(batch.Members[m].Renderer.DrawnMesh!))
            {
                vertexCount += part.Indices is null ? part.VertexCount : part.TriangleCount * 3;
            }
        }

        var combined = new RlMesh(vertexCount, vertexCount / 3);
        combined.AllocVertices();
        combined.AllocNormals();
        combined.AllocTexCoords();
        combined.AllocColors();
        Span<float> vertices = combined.VerticesAs<float>();
        Span<float> normals = combined.NormalsAs<float>();
        Span<byte> colors = combined.ColorsAs<byte>();
        // Runs on across members and parts, giving each its own stretch of the buffers.
        int at = 0;
        for (int m = 0; m < batch.Members.Count; m++)
        {
            StaticBatch.Member member = batch.Members[m];
            Raylib_cs.Color color = ToRaylib(member.Color);
            Matrix4x4 world = member.Renderer.Transform.LocalToWorldMatrix;
            foreach ((RlMesh part, Matrix4x4 offset) in NativeMesh(member.Renderer.DrawnMesh!))
            {
                // Row vectors apply the left matrix first: the part's offset, then the member's
                // world transform.
                Matrix4x4 toWorld = GlSpace.Conjugate(offset * world);
                // Under uneven scale a plain transform would tilt normals. With scale (2, 1, 1)
                // the normal direction (1, 1, 0) has to become (0.5, 1, 0), which the inverse
                // transpose gives. A matrix with no inverse falls back to itself.
                Matrix4x4 toWorldNormal = Matrix4x4.Invert(toWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
                ReadOnlySpan<float> from = part.VerticesAs<float>(), fromNormals = part.NormalsAs<float>();
                int count = part.Indices is null ? part.VertexCount : part.TriangleCount * 3;
                for (int i = 0; i < count; i++, at++)
                {
                    int v = part.Indices is null ? i : part.Indices[i];
                    var p = Vector3.Transform(new Vector3(from[v * 3], from[v * 3 + 1], from[v * 3 + 2]), toWorld);
                    var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(fromNormals[v * 3], fromNormals[v * 3 + 1], fromNormals[v * 3 + 2]), toWorldNormal));
                    (vertices[at * 3], vertices[at * 3 + 1], vertices[at * 3 + 2]) = (p.X, p.Y, p.Z);
                    (normals[at * 3], normals[at * 3 + 1], normals[at * 3 + 2]) = (n.X, n.Y, n.Z);
                    (colors[at * 4], colors[at * 4 + 1], colors[at * 4 + 2], colors[at * 4 + 3]) = (color.R, color.G, color.B, color.A);
                }
            }
        }

        // Fills in the GPU ids, so it must come before the struct is copied into Native and the
        // mesh list.
        Raylib.UploadMesh(ref combined, false);
        batch.Native = combined;
        uploadedBatches.Add(batch);
        return Upload(combined);
    }

    private void DrawBatch(RenderScene scene, StaticBatch batch, LitShader lit)
    {
        RlMesh mesh = NativeBatch(batch);
        // Lights are chosen once from the bounds of the whole batch, so all members share one
        // selection.
        scene.SelectLights(frameLights, batch.Bounds, drawLights);
        UploadLights(lit, drawLights);
        // The vertices are already in GL world space, hence the identity matrix.
        DrawMesh(mesh, batchMaterial, Matrix4x4.Identity, lit);
    }

    private void ForgetBatches()
    {
        foreach (StaticBatch batch in uploadedBatches)
        {
            batch.Native = null;
        }

        uploadedBatches.Clear();
    }
}
