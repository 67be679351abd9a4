using Gloamfield.Engine;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

public sealed partial class Menu1
{
    public const string WaitingText = "...";
    public const string LeftButton = "Mouse0";
    public const string RightButton = "Mouse1";

    /// <summary>One row of the controls page: the store key of its action, its default binding, caption and top.</summary>
    public readonly record struct KeyRow(string Key, string Default, string Caption, int Y);

    /// <summary>Top to bottom; there is no row at 300, so fire and aim stand apart from the four movement rows.</summary>
    public static readonly IReadOnlyList<KeyRow> KeyRows =
    [
        new(PrefKeys.MoveForward, PrefDefaults.MoveForward, "Move Forward: ", 100),
        new(PrefKeys.MoveBack, PrefDefaults.MoveBack, "Move Back: ", 150),
        new(PrefKeys.MoveLeft, PrefDefaults.MoveLeft, "Move Left: ", 200),
        new(PrefKeys.MoveRight, PrefDefaults.MoveRight, "Move Right: ", 250),
        new(PrefKeys.Fire, PrefDefaults.Fire, "Fire: ", 350),
        new(PrefKeys.Aim, PrefDefaults.Aim, "Aim: ", 400),
    ];

    // The press that begins a wait may go down in the frame whose later passes would capture it.
    private int waitBeganInFrame = -1;

    public void DrawControlsPage()
    {
        Title("Controls");
        LabelStyle.FontSize = LargeLabelSize;
        LabelStyle.Alignment = TextAnchor.MiddleRight;
        keyButtonsShown = !(waitMoveForward || waitMoveBack || waitMoveLeft || waitMoveRight || waitFire || waitAim);
        for (int i = 0; i < KeyRows.Count; i++)
        {
            KeyRow row = KeyRows[i];
            Gui.Label(new Rect(0, row.Y, HalfW, 70), row.Caption);
            var button = new Rect(HalfW + 10, row.Y + 15, 250, 40);
            ref bool waiting = ref Waiting(i);
            if (waiting)
            {
                if (Time.FrameCount != waitBeganInFrame && CapturedBinding() is { } name)
                {
                    Store.SetString(row.Key, name);
                    waiting = false;
                    // The press that binds is not also a press on a control behind the row.
                    Gui.UseEvent();
                }

                Gui.Button(button, WaitingText);
                continue;
            }

            // While one row waits the others are shown but take no press: one wait at a time.
            bool enabled = Gui.Enabled;
            Gui.Enabled = enabled && keyButtonsShown;
            if (Gui.Button(button, Store.GetString(row.Key)) && keyButtonsShown)
            {
                waiting = true;
                waitBeganInFrame = Time.FrameCount;
            }

            Gui.Enabled = enabled;
        }

        LabelStyle.FontSize = LabelSize;
        LabelStyle.Alignment = TextAnchor.MiddleCenter;
        if (BackButton())
        {
            menuPage = OptionPage;
        }
    }

    /// <summary>The left or right mouse button gone down in this frame, else the key of this pass's key press; null for none.</summary>
    private string? CapturedBinding()
    {
        if (Input.GetMouseButtonDown(0))
        {
            return LeftButton;
        }

        if (Input.GetMouseButtonDown(1))
        {
            return RightButton;
        }

        GuiEvent current = GuiEvent.Current;
        return current.Type == GuiEventType.KeyDown ? current.KeyName : null;
    }

    private ref bool Waiting(int row)
    {
        switch (row)
        {
            case 0: return ref waitMoveForward;
            case 1: return ref waitMoveBack;
            case 2: return ref waitMoveLeft;
            case 3: return ref waitMoveRight;
            case 4: return ref waitFire;
            default: return ref waitAim;
        }
    }
}
