/*
 * Shows a full-screen overlay for editing the custom server id once its scene object is pressed.
 * Awake loads the stored id and the texts for the language; OnGUI then draws the field and writes
 * the id back to the store. LoadLobby reads the same key when its custom server button is pressed.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Session;

/// <summary>The overlay where the player types a custom server's identifier; the custom lobby button connects with it.</summary>
public sealed class CustomID : Behaviour
{
    public bool showgui;
    public string id = "";
    public IGuiTexture? black;
    public string customid = "Custom Server ID:";
    public string accept = "Return";

    public override void Awake()
    {
        id = Store.GetString(PrefKeys.CustomServerId);
        if (Prefs.IsSpanish(Store))
        {
            customid = "ID de Servidor Personalizado:";
            accept = "Volver";
        }
    }

    public override void OnMouseDown() => Press();

    /// <summary>What pressing the overlay's scene object does.</summary>
    public void Press() => showgui = true;

    public override void OnGUI()
    {
        if (!showgui)
        {
            return;
        }

        int w = (int)GuiContext.Current.ScreenWidth, h = (int)GuiContext.Current.ScreenHeight;
        // Drawn first, so that the label, field and button appear on top of it.
        if (black is not null)
        {
            Gui.DrawTexture(new Rect(0, 0, w, h), black);
        }

        Gui.Label(new Rect(w / 2 - 55, h / 2 - 35, 300, 20), customid);
        id = Gui.TextField(new Rect(w / 2 - 100, h / 2 - 10, 200, 20), id);
        // Saved in each pass while the overlay is open, so the button below only has to close it
        // and there is no way to cancel an edit.
        Store.SetString(PrefKeys.CustomServerId, id);
        if (Gui.Button(new Rect(w / 2 - 50, h / 2 + 35, 100, 20), accept))
        {
            showgui = false;
        }
    }
}
