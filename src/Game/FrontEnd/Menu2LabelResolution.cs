using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the pending resolution as width/height.</summary>
public sealed class Menu2LabelResolution : Behaviour
{
    private int? shown;

    public override void Update()
    {
        // The text is made only when the choice changed, not every frame.
        int index = Store.GetInt(PrefKeys.TmpResolution);
        if (index != shown)
        {
            shown = index;
            MenuItem.SetText(GameObject, ResolutionTable.Label(index));
        }
    }
}
