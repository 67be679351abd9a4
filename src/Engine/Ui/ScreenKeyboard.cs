using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// The desktop's stand-in for a phone's on-screen keyboard: opened with a text, it takes the typing of the
/// physical keyboard into <see cref="Text"/> and is done when Return is pressed. One is open at a time per world.
/// </summary>
public sealed class ScreenKeyboard
{
    private ScreenKeyboard(string text) => Text = text;

    public string Text { get; private set; }

    /// <summary>Set in the frame Return is pressed; the keyboard is then closed.</summary>
    public bool Done { get; private set; }

    public bool Active { get; private set; } = true;

    /// <summary>Opens a keyboard in the current world, closing any other one.</summary>
    public static ScreenKeyboard Open(string text) => Open(World.Current, text);

    public static ScreenKeyboard Open(World world, string text)
    {
        var service = ScreenKeyboardService.For(world);
        service.Open?.Close();
        var keyboard = new ScreenKeyboard(text ?? "");
        service.Open = keyboard;
        return keyboard;
    }

    public void Close() => Active = false;

    /// <summary>Applies one frame of input: typed characters, Backspace, then Return.</summary>
    internal void Take(InputState input)
    {
        if (!Active)
            return;
        foreach (KeyCode key in input.KeysDownThisFrame)
        {
            if (key == KeyCode.Backspace && Text.Length > 0)
                Text = Text[..^1];
        }
        foreach (char c in input.InputString)
        {
            if (!char.IsControl(c))
                Text += c;
        }
        // The raw list: the keyboard that this feeds is what takes the keys away from the rest of the game.
        if (input.KeysDownThisFrame.Contains(KeyCode.Return) || input.KeysDownThisFrame.Contains(KeyCode.KeypadEnter))
        {
            Done = true;
            Active = false;
        }
    }
}
