using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Scenery that never moves, drawn as one mesh: the renderers of one layer and one cell of the map with plain lit
/// materials, their colours baked into the vertices. The members stay as they are; while every one of them is
/// visible and unmoved with its colour unchanged the batch draws in their place, otherwise they draw themselves.
/// </summary>
public sealed class StaticBatch : Renderer
{
    private readonly List<Member> members = new();

    public int MemberCount => members.Count;

    /// <summary>The member renderers with the colours they are baked with.</summary>
    public IReadOnlyList<Member> Members => members;

    /// <summary>False once a member was hidden, moved or recoloured: the members are then drawn one by one.</summary>
    public bool Intact { get; private set; } = true;

    /// <summary>The union of the members' boxes, in world space.</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>The backend's GPU copy of the combined mesh.</summary>
    internal object? Native { get; set; }

    public override Mesh? DrawnMesh => null;

    public override Aabb WorldBounds => Bounds;

    internal void Add(Renderer renderer)
    {
        Aabb box = renderer.WorldBounds;
        Bounds = members.Count == 0 ? box : Bounds.Union(box);
        members.Add(new Member(renderer, renderer.Transform.Version, renderer.Material.Color));
        renderer.Batch = this;
    }

    /// <summary>Checks the members once a frame, before the cameras collect what they see.</summary>
    internal void Refresh()
    {
        if (!Intact)
        {
            return;
        }

        for (int i = 0; i < members.Count; i++)
        {
            Member m = members[i];
            if (!m.Renderer.IsVisible || m.Renderer.Transform.Version != m.Version || m.Renderer.Material.Color != m.Color)
            {
                Intact = false;
                return;
            }
        }
    }

    /// <summary>One member: the renderer, its pose version and colour when baked.</summary>
    public readonly record struct Member(Renderer Renderer, int Version, Color Color);
}
