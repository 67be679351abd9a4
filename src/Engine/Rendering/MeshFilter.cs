using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Which mesh the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
