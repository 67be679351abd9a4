using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The pending full-screen switch of the video page: on only for a pending 1.</summary>
public sealed class Menu2FullScreen : Behaviour
{
    public bool Value;
    public Texture? trueTexture;
    public Texture? falseTexture;

    public override void Start()
    {
        MenuItem.AddCollider(GameObject);
        Setup();
    }

    /// <summary>Reads the pending value and shows its picture; the video page calls it when it opens.</summary>
    public void Setup()
    {
        Value = Store.GetInt(PrefKeys.TmpFullScreen) == 1;
        ShowState();
    }

    public override void OnMouseDown()
    {
        Value = !Value;
        ShowState();
        Store.SetInt(PrefKeys.TmpFullScreen, Value ? 1 : 0);
    }

    private void ShowState() => MenuItem.SetPicture(GameObject, Value ? trueTexture : falseTexture);
}
