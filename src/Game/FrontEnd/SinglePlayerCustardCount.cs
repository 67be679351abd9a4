using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The custard amount of a single-player game: 15 at each start, then 1 to 25.</summary>
public sealed class SinglePlayerCustardCount : Menu2HorizontalSlider
{
    public const int MaxCustards = 25;

    public SinglePlayerCustardCount() => maxValue = MaxCustards;

    protected override string Key => PrefKeys.CustardAmount;

    /// <summary>Re-reads the stored amount and places the knob.</summary>
    public void Setup() => Place();

    public override void Awake() => Store.SetInt(Key, PrefDefaults.SinglePlayerCustardAmount);

    // A game without custards would be won at once, so the left end stands for one.
    protected override void AfterDrag()
    {
        if (Value == 0)
        {
            Value = 1;
            Store.SetInt(Key, 1);
        }
    }
}
