using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// A key-binding entry: a press makes it wait, and the next key or pointer button pressed becomes the binding,
/// stored under <see cref="saveName"/>. A left button ends the wait disarmed, so the next press only re-arms it.
/// </summary>
public sealed class Menu2Key : Behaviour
{
    public const string WaitingText = "...";
    public const string LeftButton = "Mouse1";
    public const string RightButton = "Mouse2";

    public string keycode = "";
    public string saveName = "";
    public bool waiting;
    public bool armed = true;

    // The press that begins a wait goes down in the same frame as the GUI passes that would capture it.
    private int waitBeganInFrame = -1;

    public override void Start()
    {
        BoxCollider box = MenuItem.AddCollider(GameObject);
        box.Size = box.Size with { X = 2.78f };
        box.Center = new Vector3(1.33f, 0f, 0f);
        if (!Store.HasKey(saveName))
        {
            Store.SetString(saveName, keycode);
        }

        keycode = Store.GetString(saveName);
    }

    public override void OnMouseDown()
    {
        if (armed && !waiting)
        {
            waiting = true;
            waitBeganInFrame = Time.FrameCount;
        }

        armed = true;
    }

    public override void OnGUI()
    {
        if (!waiting)
        {
            MenuItem.SetText(GameObject, keycode);
            return;
        }

        MenuItem.SetText(GameObject, WaitingText);
        if (Time.FrameCount == waitBeganInFrame)
        {
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            armed = false;
            Bind(LeftButton);
        }
        else if (Input.GetMouseButtonDown(1))
        {
            Bind(RightButton);
        }
        else if (GuiEvent.Current.Type == GuiEventType.KeyDown)
        {
            Bind(GuiEvent.Current.KeyName);
        }
    }

    private void Bind(string name)
    {
        keycode = name;
        waiting = false;
        Store.SetString(saveName, name);
    }
}
