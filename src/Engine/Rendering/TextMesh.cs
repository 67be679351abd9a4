using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Text in the world: a quad in its object's XY plane, readable when looked at along the object's forward axis.
/// One line of <see cref="CharacterSize"/> world units per font-size unit of 10.
/// </summary>
public sealed class TextMesh : Component
{
    private string text = "";
    private int fontSize = 32;
    private Color color = Color.White;
    private Texture2D? texture;
    private bool stale = true;

    public bool Enabled { get; set; } = true;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Clamp(value, 4, 256));
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>World height of one line.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The texture showing the text; one texture for the component's life, redrawn after a change of text, size or colour.</summary>
    public Texture2D Texture
    {
        get
        {
            string shown = text.Length == 0 ? " " : text;
            if (texture is null)
            {
                texture = Texture2D.FromText(shown, fontSize, color);
            }
            else if (stale)
            {
                texture.SetText(shown, fontSize, color);
            }

            stale = false;
            return texture;
        }
    }

    protected internal override void OnAttached() => RenderScene.Of(World).Add(this);

    protected internal override void OnRemoved() => RenderScene.Of(World).Remove(this);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            stale = true;
        }
    }
}
