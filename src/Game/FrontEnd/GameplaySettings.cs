using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// A clickable menu object that opens a full-screen window with the look sensitivity, stored as "mouse".
/// Each creation also makes sure "mouse" is usable and forces the phone's 800 × 480 full screen (the window host keeps 60 frames a second).
/// </summary>
public sealed class GameplaySettings : Behaviour
{
    public const int ForcedWidth = 800;
    public const int ForcedHeight = 480;
    public const float MinSensitivity = 1f;
    public const float MaxSensitivity = 15f;

    public bool showgui;
    public IGuiTexture? black;
    public string accept = "Return";
    public float value = PrefDefaults.MouseSensitivity;
    public string mousesensitivity = "Mouse Sensitivity";

    public override void Awake()
    {
        float stored = Store.GetFloat(PrefKeys.MouseSensitivity);
        if (stored != 0f)
        {
            value = stored;
        }
        else
        {
            Store.SetFloat(PrefKeys.MouseSensitivity, PrefDefaults.MouseSensitivity);
        }

        if (Prefs.IsSpanish(Store))
        {
            mousesensitivity = "Sensibilidad del Mouse";
            accept = "Volver";
        }

        Screen.SetResolution(ForcedWidth, ForcedHeight, fullScreen: true);
    }

    public override void Start() => MenuItem.AddCollider(GameObject);

    public override void OnMouseDown() => showgui = true;

    public override void OnGUI()
    {
        if (!showgui)
        {
            return;
        }

        float w = Screen.Width;
        float h = Screen.Height;
        int halfWidth = Screen.Width / 2;
        Gui.DrawTexture(new Rect(0, 0, w, h), black);
        Gui.Label(new Rect(halfWidth - 60, 10, 300, 25), mousesensitivity);
        value = Gui.HorizontalSlider(new Rect(halfWidth - 100, 40, 200, 100), value, MinSensitivity, MaxSensitivity);
        Store.SetFloat(PrefKeys.MouseSensitivity, value);
        if (Gui.Button(new Rect(w - 110, h - 30, 100, 20), accept))
        {
            showgui = false;
        }
    }
}
