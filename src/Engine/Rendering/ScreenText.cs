using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A line of text over the view. Its position is its object's local x and y in viewport units from the
/// bottom-left ((0.5, 0.5) is the middle of the screen), so detach the object from its parent to place it.
/// </summary>
public sealed class ScreenText : Behaviour
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public int FontSize { get; set; } = 20;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Pixels added to the position (x right, y up).</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>The text's top-left corner in pixels from the top-left of a screen of that size, for a text of that pixel size.</summary>
    public Vector2 TopLeftOnScreen(Vector2 screenSize, Vector2 textSize)
    {
        Vector3 p = Transform.LocalPosition;
        float x = p.X * screenSize.X + PixelOffset.X;
        float y = (1f - p.Y) * screenSize.Y - PixelOffset.Y;
        int column = (int)Anchor % 3, row = (int)Anchor / 3;
        return new Vector2(x - textSize.X * column * 0.5f, y - textSize.Y * row * 0.5f);
    }

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);
}
