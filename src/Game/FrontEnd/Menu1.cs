using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The older, flat main menu of the scene "Menu 1", drawn wholly in its GUI pass: <see cref="menuPage"/> names the
/// page on screen, each pass draws that page, and every button changes the page or does one thing. The facets are
/// in partial files: navigation and credits, the start-up load with the audio, video and gameplay pages, the key bindings.
/// </summary>
public sealed partial class Menu1 : Behaviour
{
    public const string MainPage = "Main Menu";
    public const string PlayPage = "Play";
    public const string OnlinePage = "Online";
    public const string OptionPage = "Option";
    public const string AudioPage = "AudioOption";
    public const string VideoPage = "VideoOption";
    public const string ControlsPage = "ControlsOption";
    public const string GameplayPage = "GameplayOption";
    public const string CreditsPage = "Credits";
    public const string QuitPage = "Quit";
    public const string PlayPlaceholderPage = "YourCodeHere-Play";
    public const string OnlinePlaceholderPage = "YourCodeHere-Online";

    /// <summary>The label font size the pages go back to, and the larger one of the credits and the key rows.</summary>
    public const int LabelSize = 20;
    public const int LargeLabelSize = 25;

    // The page machine.

    /// <summary>Set as the GUI skin in every pass; the pages change its label style, and the change stays with it.</summary>
    public GuiSkin? skin;
    public string menuPage = MainPage;
    public float creditsScroll;

    // The settings.

    public float musicVolume = 100;
    public float voiceVolume = 100;
    public float fxVolume = 100;
    public float pendingQuality;
    public float qualityLevel = 3;
    public float difficulty = 2;
    public bool subtitles;
    public bool pendingFullScreen = true;
    public bool fullScreenOn = true;
    public float pendingWidth;
    public float pendingHeight;
    public float pendingResolution;
    public float screenWidth = 800;
    public float screenHeight = 600;
    public float resolutionIndex = 4;

    /// <summary>Whether the key buttons of the rows that do not wait take presses: only while no row waits.</summary>
    public bool keyButtonsShown;
    public bool waitMoveForward;
    public bool waitMoveBack;
    public bool waitMoveLeft;
    public bool waitMoveRight;
    public bool waitFire;
    public bool waitAim;

    /// <summary>The game's lettering over the main page, which has no title of its own; comes with the scene.</summary>
    public IGuiTexture? titleLettering;

    public override void OnGUI()
    {
        Gui.Skin = skin;
        switch (menuPage)
        {
            case MainPage: DrawMainPage(); break;
            case PlayPage: DrawPlayPage(); break;
            case OnlinePage: DrawOnlinePage(); break;
            case OptionPage: DrawOptionsPage(); break;
            case AudioPage: DrawAudioPage(); break;
            case VideoPage: DrawVideoPage(); break;
            case ControlsPage: DrawControlsPage(); break;
            case GameplayPage: DrawGameplayPage(); break;
            case CreditsPage: DrawCreditsPage(); break;
            case QuitPage: DrawQuitPage(); break;
            case PlayPlaceholderPage: DrawPlayPlaceholder(); break;
            case OnlinePlaceholderPage: DrawOnlinePlaceholder(); break;
        }
    }

    /// <summary>Stores 1 under the key when the flag is set, else 0, in the store of the world whose pass runs.</summary>
    public static void SaveFlag(string key, bool flag) => World.Current.Store.SetInt(key, flag ? 1 : 0);

    /// <summary>The label style of the skin in use, which the pages resize and realign.</summary>
    private static GuiStyle LabelStyle => Gui.Skin.Label;

    /// <summary>Screen width and height, and their halves rounded down.</summary>
    private static int W => Screen.Width;

    private static int H => Screen.Height;

    private static int HalfW => Screen.Width / 2;

    private static int HalfH => Screen.Height / 2;

    private static void Title(string text) => Gui.Label(new Rect(0, 10, W, 70), text);

    /// <summary>The "Back" button most pages share, centred at the bottom.</summary>
    private static bool BackButton() => Gui.Button(new Rect(HalfW - 50, H - 60, 100, 40), "Back");
}
