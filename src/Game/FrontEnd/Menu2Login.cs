/*
 * Gives the item a box for the pointer to hit, recolours it on hover, and on a press enables the
 * window component found on the root object.
 */
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.FrontEnd;

/// <summary>The main page's login item of the 3D menu: opens the <see cref="Login"/> window on "root".</summary>
public sealed class Menu2Login : Behaviour
{
    public Color overColor = Color.White;
    public Color exitColor = Color.Grey;

    public override void Start() => MenuItem.AddCollider(GameObject);

    public override void OnMouseOver() => MenuItem.SetColor(GameObject, overColor);

    public override void OnMouseExit() => MenuItem.SetColor(GameObject, exitColor);

    public override void OnMouseDown()
    {
        // A missing root object and a root without the component both give null here, so one
        // warning covers both.
        Login? window = World.Find(Menu2Root.ObjectName)?.GetComponent<Login>();
        if (window is null)
        {
            World.Logger.Warning($"No {nameof(Login)} on \"{Menu2Root.ObjectName}\"; the login window does not open.");
            return;
        }

        window.Enabled = true;
    }
}
