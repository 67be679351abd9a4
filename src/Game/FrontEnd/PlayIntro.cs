/*
 * Gives the player a fixed time to pick a language before the main menu. Awake starts the timer
 * coroutine, OnGUI draws and tests the buttons, and Choose stores the pick and sets playnow. Only
 * OnGUI reads playnow; the timer ignores it, so a press neither shortens nor lengthens the wait.
 */
using System.Collections;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The intro: a title and two language buttons. A press stores the language and blanks the screen; the main
/// menu loads 3.5 seconds after the intro starts, pressed or not.
/// </summary>
public sealed class PlayIntro : Behaviour
{
    public const float WaitSeconds = 3.5f;
    public const int MainMenuIndex = 1;

    public bool playnow;
    public IGuiTexture? title;
    public IGuiTexture? english;
    public IGuiTexture? spanish;

    public override void Awake()
    {
        StartCoroutine(LoadMenuLater());
    }

    public override void OnGUI()
    {
        if (playnow)
        {
            return;
        }

        int halfWidth = Screen.Width / 2;
        int halfHeight = Screen.Height / 2;
        Gui.DrawTexture(new Rect(halfWidth - 200, 10, 400, 150), title);
        // Measured from the screen's middle, this button covers -90 to -15 and the Spanish one +10
        // to +85, a gap of 25.
        if (PictureButton(new Rect(halfWidth - 100, halfHeight - 90, 200, 75), english, "English"))
        {
            Choose(PrefValues.LanguageEnglish);
        }

        if (PictureButton(new Rect(halfWidth - 100, halfHeight + 10, 200, 75), spanish, "Español"))
        {
            Choose(PrefValues.LanguageSpanish);
        }
    }

    private void Choose(int language)
    {
        Store.SetInt(PrefKeys.Language, language);
        playnow = true;
    }

    /// <summary>
    /// A missing picture falls back to the caption, so the language can still be chosen.
    /// </summary>
    private static bool PictureButton(Rect rect, IGuiTexture? picture, string caption) =>
        picture is null ? Gui.Button(rect, caption) : Gui.Button(rect, picture);

    private IEnumerator LoadMenuLater()
    {
        yield return new WaitForSeconds(WaitSeconds);
        World.Scenes.Load(MainMenuIndex);
    }
}
