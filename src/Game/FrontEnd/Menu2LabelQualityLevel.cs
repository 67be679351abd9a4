using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the name of the pending quality level; an index outside the engine's list shows nothing.</summary>
public sealed class Menu2LabelQualityLevel : Behaviour
{
    public override void Update()
    {
        // The levels themselves, not QualitySettings.Names: that is a new array on every call.
        IReadOnlyList<QualityLevel> levels = QualityLevels.All;
        int index = Store.GetInt(PrefKeys.TmpQualitySettings);
        MenuItem.SetText(GameObject, (uint)index < (uint)levels.Count ? levels[index].Name : "");
    }
}
