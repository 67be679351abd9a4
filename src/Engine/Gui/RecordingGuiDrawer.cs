using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>Keeps every draw call of the repaint passes, so tests can ask what was on screen.</summary>
public sealed class RecordingGuiDrawer : IGuiDrawer
{
    public List<GuiDrawCommand> Commands { get; } = [];

    public void Clear() => Commands.Clear();

    public void FillRect(Rect rect, Color color) => Commands.Add(new GuiDrawCommand(GuiDrawKind.Fill, rect, color));

    public void DrawTexture(Rect rect, IGuiTexture texture, Color tint) =>
        Commands.Add(new GuiDrawCommand(GuiDrawKind.Texture, rect, tint, Texture: texture));

    public void DrawText(Vector2 position, string text, int fontSize, Color color, bool bold) =>
        Commands.Add(new GuiDrawCommand(GuiDrawKind.Text, new Rect(position.X, position.Y, 0, 0), color, text, fontSize, bold));

    public void PushClip(Rect clip) => Commands.Add(new GuiDrawCommand(GuiDrawKind.PushClip, clip, Color.White));

    public void PopClip() => Commands.Add(new GuiDrawCommand(GuiDrawKind.PopClip, default, Color.White));

    public IEnumerable<GuiDrawCommand> Texts => Commands.Where(c => c.Kind == GuiDrawKind.Text);

    /// <summary>All text runs drawn, in order, joined into one string.</summary>
    public string AllText => string.Concat(Texts.Select(c => c.Text));
}
