using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>What the pointer items of the 3D menu share: their box collider and the look of their own renderer.</summary>
internal static class MenuItem
{
    /// <summary>Adds the box the pointer hits; sized from the object's mesh when it has one.</summary>
    public static BoxCollider AddCollider(GameObject item) =>
        item.GetComponent<BoxCollider>() ?? item.AddComponent<BoxCollider>();

    /// <summary>Colours the item's renderer, or its 3D text when the text is all it shows.</summary>
    public static void SetColor(GameObject item, Color color)
    {
        if (item.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.Color = color;
        }
        else if (item.GetComponent<TextMesh>() is { } text)
        {
            text.Color = color;
        }
    }

    public static void SetPicture(GameObject? item, Texture? picture)
    {
        if (item?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.MainTexture = picture;
        }
    }

    public static void SetText(GameObject item, string text)
    {
        if (item.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.Text = text;
        }
    }
}
