using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Switches its 3D text to <see cref="spanish"/> at creation when the language is Spanish.</summary>
public sealed class GuiTextLanguage : Behaviour
{
    public string spanish = "";

    public override void Awake()
    {
        if (Prefs.IsSpanish(Store))
        {
            MenuItem.SetText(GameObject, spanish);
        }
    }
}
