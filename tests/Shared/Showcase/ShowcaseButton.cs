using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Tests.Shared;

/// <summary>The showcase's immediate-mode control: a button that counts its presses in its caption.</summary>
public sealed class ShowcaseButton : Behaviour
{
    public static readonly Rect Area = new(24, 392, 160, 48);

    public int Presses;

    public override void OnGUI()
    {
        if (Engine.Gui.Gui.Button(Area, Presses == 0 ? "Enter" : $"Entered {Presses}"))
            Presses++;
    }
}
