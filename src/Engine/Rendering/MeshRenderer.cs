namespace Gloamfield.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    public override Mesh? DrawnMesh => (filter is { IsAlive: true } ? filter : filter = GetComponent<MeshFilter>())?.Mesh;
}
