using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>Draws something of its object with one or more material slots; drawn by every camera whose culling mask holds the object's layer.</summary>
public abstract class Renderer : Component
{
    private Material[] materials = [new Material()];
    private Aabb worldBounds;
    private int boundsVersion = -1;
    private Mesh? boundsMesh;

    /// <summary>A disabled renderer is not drawn; the object and its other components go on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>The first slot. Each renderer starts with a material of its own, so colouring it colours only this renderer.</summary>
    public Material Material
    {
        get => materials[0];
        set => materials[0] = value;
    }

    /// <summary>The material slots: drawn part i of the mesh (a capsule's body and two caps) takes slot i when there is one, else slot 0.</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value is { Length: > 0 } ? value : [new Material()];
    }

    /// <summary>The static batch that draws this renderer while the batch is intact.</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>The mesh this renderer draws now, or null when there is nothing to draw.</summary>
    public virtual Mesh? DrawnMesh => null;

    /// <summary>The world box around the drawn mesh (a point at the object for no mesh); kept until the pose or the mesh changes.</summary>
    public virtual Aabb WorldBounds
    {
        get
        {
            Transform transform = Transform;
            Mesh? mesh = DrawnMesh;
            if (boundsVersion != transform.Version || !ReferenceEquals(boundsMesh, mesh))
            {
                worldBounds = mesh is null ? new Aabb(transform.Position, transform.Position) : Transformed(mesh.BoundsCenter, mesh.Bounds * 0.5f, transform.LocalToWorldMatrix);
                boundsVersion = transform.Version;
                boundsMesh = mesh;
            }

            return worldBounds;
        }
    }

    /// <summary>The box around a local box under a matrix: the centre moves, the half size takes the absolute matrix.</summary>
    public static Aabb Transformed(Vector3 center, Vector3 extents, Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return Aabb.FromCenter(c, e);
    }

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
