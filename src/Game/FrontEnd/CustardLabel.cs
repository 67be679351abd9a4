using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the stored custard amount beside its slider; stores 15 at creation like the slider.</summary>
public sealed class CustardLabel : Behaviour
{
    public override void Awake() => Store.SetInt(PrefKeys.CustardAmount, PrefDefaults.SinglePlayerCustardAmount);

    public override void Update() => MenuItem.SetText(GameObject, Store.GetInt(PrefKeys.CustardAmount).ToString(System.Globalization.CultureInfo.InvariantCulture));
}
