/*
 * Looks the integer up again on each update and writes it in invariant digits, so a changed value
 * shows without notification.
 */
using System.Globalization;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Shows the integer stored under <see cref="nameOfSave"/>.</summary>
public sealed class Menu2GetValueFromSave : Behaviour
{
    public string nameOfSave = "";

    public override void Update() => MenuItem.SetText(GameObject, Store.GetInt(nameOfSave).ToString(CultureInfo.InvariantCulture));
}
