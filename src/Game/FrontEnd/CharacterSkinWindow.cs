/*
 * Lets the player edit five skin texture addresses and an on/off switch, working on fields that
 * are separate from the stored preferences. Awake fills the fields from the store and picks the
 * language; OnGUI then draws the corner button and, while showwindow is true, hands DrawSkinWindow
 * to the window. Edits change the fields at once, but only the accept button writes them to the
 * store. Closing with the corner button therefore stores nothing, and the edits are still there on
 * reopening.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Web;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The custom skin window: a corner button opens five texture addresses (hat, head, body, arms, legs), the on/off
/// switch and the forum button; accept stores them for the match's <c>ChangeSkin</c>.
/// </summary>
public sealed class CharacterSkinWindow : Behaviour
{
    public const int WindowId = 0;

    /// <summary>Behind the "Back to Main Menu" button, which lies inside the corner button's lower right.</summary>
    public const int GuiDepth = 1;

    public GuiSkin? guiSkin;
    public string haturl = "";
    public string headurl = "";
    public string bodyurl = "";
    public string armsurl = "";
    public string legsurl = "";
    /// <summary>
    /// Compared only with PrefValues.CustomSkinOn (2): a stored 0 or 1 both show as disabled, and
    /// the next click makes it 2.
    /// </summary>
    public int isenabled;
    public bool showwindow;

    /// <summary>
    /// English captions; Awake replaces all ten when the language is Spanish.
    /// </summary>
    public string cs = "Character Custom Skin";
    public string hat = "Hat Texture";
    public string head = "Head Texture";
    public string body = "Body Texture";
    public string arms = "Arms Texture";
    public string legs = "Legs Texture";
    public string enabled = "Enabled";
    public string disabled = "Disabled";
    public string accept = "Accept";
    public string gms = "Get More Skins";

    public override void Awake()
    {
        haturl = Store.GetString(PrefKeys.HatUrl);
        headurl = Store.GetString(PrefKeys.HeadUrl);
        bodyurl = Store.GetString(PrefKeys.BodyUrl);
        armsurl = Store.GetString(PrefKeys.ArmsUrl);
        legsurl = Store.GetString(PrefKeys.LegsUrl);
        isenabled = Store.GetInt(PrefKeys.CustomSkin);
        // The language is read once here, so a later change shows only in an instance created
        // afterwards.
        if (Prefs.IsSpanish(Store))
        {
            cs = "Skin Customizable del Personaje";
            hat = "Gorro";
            head = "Cabeza";
            body = "Cuerpo";
            arms = "Brazos";
            legs = "Piernas";
            enabled = "Encendido";
            disabled = "Desactivado";
            gms = "Obtener más skins";
            accept = "Aceptar";
        }
    }

    public override void OnGUI()
    {
        int w = (int)GuiContext.Current.ScreenWidth, h = (int)GuiContext.Current.ScreenHeight;
        Gui.Depth = GuiDepth;
        if (guiSkin is not null)
        {
            Gui.Skin = guiSkin;
        }

        if (Gui.Button(new Rect(w - 300, h - 40, 300, 40), cs))
        {
            showwindow = !showwindow;
        }

        // Back to the default skin, so that guiSkin styles the corner button but not what is drawn
        // after it.
        Gui.Skin = GuiContext.Current.DefaultSkin;
        if (showwindow)
        {
            Gui.Window(WindowId, new Rect(w - 310, 20, 300, 370), DrawSkinWindow, cs);
        }
    }

    /// <summary>The window's content, in window coordinates; nothing here depends on the screen size.</summary>
    public void DrawSkinWindow(int windowId)
    {
        // Each row is a label with its field 20 below, and rows are 50 apart: the fifth label sits
        // at 20 + 4 * 50 = 220.
        Gui.Label(new Rect(10, 20, 100, 20), hat);
        haturl = Gui.TextField(new Rect(10, 40, 280, 20), haturl);
        Gui.Label(new Rect(10, 70, 100, 20), head);
        headurl = Gui.TextField(new Rect(10, 90, 280, 20), headurl);
        Gui.Label(new Rect(10, 120, 100, 20), body);
        bodyurl = Gui.TextField(new Rect(10, 140, 280, 20), bodyurl);
        Gui.Label(new Rect(10, 170, 100, 20), arms);
        armsurl = Gui.TextField(new Rect(10, 190, 280, 20), armsurl);
        Gui.Label(new Rect(10, 220, 100, 20), legs);
        legsurl = Gui.TextField(new Rect(10, 240, 280, 20), legsurl);
        if (Gui.Button(new Rect(10, 280, 280, 30), isenabled == PrefValues.CustomSkinOn ? enabled : disabled))
        {
            // Turning off writes 0, the same value an absent key gives.
            isenabled = isenabled == PrefValues.CustomSkinOn ? 0 : PrefValues.CustomSkinOn;
        }

        if (Gui.Button(new Rect(10, 310, 280, 20), gms))
        {
            OpenForum();
        }

        if (Gui.Button(new Rect(10, 330, 280, 30), accept))
        {
            // Addresses are stored as typed; an empty one reads back like an absent key.
            Store.SetString(PrefKeys.HatUrl, haturl);
            Store.SetString(PrefKeys.HeadUrl, headurl);
            Store.SetString(PrefKeys.BodyUrl, bodyurl);
            Store.SetString(PrefKeys.ArmsUrl, armsurl);
            Store.SetString(PrefKeys.LegsUrl, legsurl);
            Store.SetInt(PrefKeys.CustomSkin, isenabled);
            showwindow = false;
        }
    }

    /// <summary>The forum page from the settings, in the desktop's browser; none set or a failure is one log line.</summary>
    private void OpenForum()
    {
        // Missing settings and an unset page both become an empty string, so one check covers
        // them.
        string page = ConnectionSettings.For(World)?.ForumPage ?? "";
        if (page.Length == 0)
        {
            World.Logger.Warning($"No forum page is set ({ConnectionSettings.FileName} \"forumPage\"); \"{gms}\" opens nothing.");
        }
        else if (!SystemBrowser.TryOpen(page, out string error))
        {
            // Page and error both pass through ForLog, since a line break in either would split
            // the log line.
            World.Logger.Warning($"The forum page \"{WebAddress.ForLog(page)}\" was not opened: {WebAddress.ForLog(error)}.");
        }
    }
}
