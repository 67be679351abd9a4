/*
 * Adds a collider at start for the pointer to hit, recolours the item on hover, and quits through
 * the world on the press itself, without asking for confirmation.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The quit item of the 3D menu.</summary>
public sealed class Menu2Quit : Behaviour
{
    public Color overColor = Color.White;
    public Color exitColor = Color.Grey;

    public override void Start() => MenuItem.AddCollider(GameObject);

    public override void OnMouseOver() => MenuItem.SetColor(GameObject, overColor);

    public override void OnMouseExit() => MenuItem.SetColor(GameObject, exitColor);

    public override void OnMouseDown() => World.Quit();
}
