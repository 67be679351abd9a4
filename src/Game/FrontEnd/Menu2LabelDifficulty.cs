/*
 * Copies the name from the store into its text each frame, so slider changes appear unprompted.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the stored difficulty name.</summary>
public sealed class Menu2LabelDifficulty : Behaviour
{
    public override void Update() => MenuItem.SetText(GameObject, Store.GetString(PrefKeys.DifficultyName));
}
