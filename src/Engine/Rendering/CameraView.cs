namespace Gloamfield.Engine.Rendering;

/// <summary>What one camera sees in a frame: its culled renderers and text meshes, and whether anything shows its picture.</summary>
internal sealed class CameraView
{
    public Camera Camera = null!;

    public readonly List<Renderer> Renderers = new();

    public readonly List<TextMesh> TextMeshes = new();

    /// <summary>Drawn this frame: it draws to the screen, or its texture is shown by something that is.</summary>
    public bool Needed;
}
