using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Switches its screen text to <see cref="spanish"/> at creation when the language is Spanish.</summary>
public sealed class ChangeScreenText : Behaviour
{
    public string spanish = "";

    public override void Awake()
    {
        if (Prefs.IsSpanish(Store) && GetComponent<ScreenText>() is { } text)
        {
            text.Text = spanish;
        }
    }
}
