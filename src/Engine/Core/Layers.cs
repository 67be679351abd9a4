namespace Gloamfield.Engine.Core;

/// <summary>The names of a world's 32 layers. Layer masks are bit sets of layer numbers.</summary>
public sealed class Layers
{
    private readonly string[] names = new string[32];

    public Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public const int AllMask = ~0;

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }

        names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }
}
