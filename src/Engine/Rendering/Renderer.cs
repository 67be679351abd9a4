using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Draws something of its object with one or more material slots; drawn by every camera whose culling mask holds the object's layer.</summary>
public abstract class Renderer : Component
{
    private Material[] materials = [new Material()];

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

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
