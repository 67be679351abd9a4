using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>An on/off item stored under its <see cref="saveName"/>: on only for a stored 1.</summary>
public sealed class Menu2Toggle : Behaviour
{
    public bool Value;
    public Texture? trueTexture;
    public Texture? falseTexture;
    public string saveName = "";

    public override void Start()
    {
        MenuItem.AddCollider(GameObject);
        Value = Store.GetInt(saveName) == 1;
        ShowState();
    }

    public override void OnMouseDown()
    {
        Value = !Value;
        ShowState();
        Store.SetInt(saveName, Value ? 1 : 0);
    }

    private void ShowState() => MenuItem.SetPicture(GameObject, Value ? trueTexture : falseTexture);
}
