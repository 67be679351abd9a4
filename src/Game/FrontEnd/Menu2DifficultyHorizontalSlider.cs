/*
 * Keeps the difficulty step and its name in the store together, at start-up and on each dragged
 * frame, so text read from the name key matches the knob.
 */
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The difficulty step, stored with its name; a first start stores the top step.</summary>
public sealed class Menu2DifficultyHorizontalSlider : Menu2HorizontalSlider
{
    public Menu2DifficultyHorizontalSlider() => maxValue = PrefDefaults.Difficulty;

    protected override string Key => PrefKeys.Difficulty;

    protected override void StartUp()
    {
        // Runs before the base class places the knob, so that placement finds a stored step.
        if (!Store.HasKey(Key))
        {
            Store.SetInt(Key, maxValue);
        }

        Store.SetString(PrefKeys.DifficultyName, DifficultyNames.Of(Store.GetInt(Key)));
    }

    protected override void StoreValue(int previous)
    {
        Store.SetInt(Key, Value);
        Store.SetString(PrefKeys.DifficultyName, DifficultyNames.Of(Value));
    }
}
