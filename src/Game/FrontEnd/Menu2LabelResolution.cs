using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the pending resolution as width/height.</summary>
public sealed class Menu2LabelResolution : Behaviour
{
    public override void Update() => MenuItem.SetText(GameObject, ResolutionTable.Label(Store.GetInt(PrefKeys.TmpResolution)));
}
