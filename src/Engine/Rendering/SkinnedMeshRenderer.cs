namespace Gloamfield.Engine.Rendering;

/// <summary>A stand-in for a skinned character mesh: it draws its own mesh rigidly; the animation moves child objects instead of bones.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    public override Mesh? DrawnMesh => SharedMesh ?? GetComponent<MeshFilter>()?.Mesh;
}
