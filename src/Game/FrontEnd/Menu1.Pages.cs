using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.FrontEnd;

public sealed partial class Menu1
{
    /// <summary>Pixels a credit line moves down per second of frame time, once per GUI pass.</summary>
    public const float CreditsSpeed = 50;

    /// <summary>Height of a credit line and the distance between two.</summary>
    public const float CreditLineHeight = 60;

    /// <summary>The credits, first line lowest: roles, and the team that filled them.</summary>
    public static readonly IReadOnlyList<string> CreditLines =
    [
        "GLOAMFIELD",
        "A game by the Gloamfield team",
        "Game design: the Gloamfield team",
        "Programming: the Gloamfield team",
        "Maps and props: the Gloamfield team",
        "The monster: the Gloamfield team",
        "Menus and screens: the Gloamfield team",
        "Room service: the Gloamfield team",
        "Sound: the Gloamfield team",
        "Testing: the Gloamfield team",
        "Drawn with raylib, written in C#",
        "Thanks to everyone who played in the dark",
        "Thank you for playing",
    ];

    private void DrawMainPage()
    {
        if (titleLettering != null)
        {
            Gui.DrawTexture(new Rect(HalfW - titleLettering.Width / 2, 50, titleLettering.Width, titleLettering.Height), titleLettering);
        }

        if (Gui.Button(new Rect(HalfW - 55, 125, 110, 45), PlayPage))
        {
            menuPage = PlayPage;
        }

        if (Gui.Button(new Rect(HalfW - 75, 210, 150, 45), OnlinePage))
        {
            menuPage = OnlinePage;
        }

        if (Gui.Button(new Rect(HalfW - 75, 295, 150, 45), OptionPage))
        {
            menuPage = OptionPage;
        }

        if (Gui.Button(new Rect(HalfW - 75, 375, 150, 45), CreditsPage))
        {
            // Every visit starts the lines at the top edge again.
            creditsScroll = 0;
            menuPage = CreditsPage;
        }

        if (Gui.Button(new Rect(HalfW - 45, 455, 90, 45), QuitPage))
        {
            menuPage = QuitPage;
        }
    }

    private void DrawPlayPage()
    {
        Title("Play");
        // "|" rather than "||": every button is drawn in every pass.
        if (Gui.Button(new Rect(HalfW - 100, 125, 200, 45), "New Game")
            | Gui.Button(new Rect(HalfW - 100, 175, 200, 45), "Continue")
            | Gui.Button(new Rect(HalfW - 100, 225, 200, 45), "Load Game"))
        {
            menuPage = PlayPlaceholderPage;
        }

        if (BackButton())
        {
            menuPage = MainPage;
        }
    }

    private void DrawOnlinePage()
    {
        Title("Online");
        // "|" rather than "||": every button is drawn in every pass.
        if (Gui.Button(new Rect(HalfW - 125, 125, 250, 45), "Join Server")
            | Gui.Button(new Rect(HalfW - 125, 175, 250, 45), "Host Server"))
        {
            menuPage = OnlinePlaceholderPage;
        }

        if (BackButton())
        {
            menuPage = MainPage;
        }
    }

    private void DrawPlayPlaceholder() => DrawPlaceholder(PlayPage);

    private void DrawOnlinePlaceholder() => DrawPlaceholder(OnlinePage);

    private void DrawPlaceholder(string backTo)
    {
        Gui.Label(new Rect(0, HalfH - 100, W, 60), "Your Code Here");
        if (BackButton())
        {
            LabelStyle.FontSize = LabelSize;
            menuPage = backTo;
        }
    }

    private void DrawOptionsPage()
    {
        Title("Options");
        if (Gui.Button(new Rect(HalfW - 75, 150, 150, 45), "Audio"))
        {
            menuPage = AudioPage;
        }

        if (Gui.Button(new Rect(HalfW - 75, 225, 150, 45), "Video"))
        {
            OpenVideoPage();
            menuPage = VideoPage;
        }

        if (Gui.Button(new Rect(HalfW - 100, 300, 200, 45), "Controls"))
        {
            menuPage = ControlsPage;
        }

        if (Gui.Button(new Rect(HalfW - 100, 375, 200, 45), "Gameplay"))
        {
            menuPage = GameplayPage;
        }

        if (BackButton())
        {
            menuPage = MainPage;
        }
    }

    private void DrawCreditsPage()
    {
        LabelStyle.FontSize = LargeLabelSize;
        Gui.BeginGroup(new Rect(0, 0, W, H - 70));
        for (int k = 1; k <= CreditLines.Count; k++)
        {
            Gui.Label(new Rect(0, creditsScroll - CreditLineHeight * k, W, CreditLineHeight), CreditLines[k - 1]);
        }

        Gui.EndGroup();

        // Per pass, not per frame: with more passes in a frame the lines move faster.
        creditsScroll += CreditsSpeed * Time.DeltaTime;
        if (BackButton())
        {
            LabelStyle.FontSize = LabelSize;
            menuPage = MainPage;
        }
    }

    private void DrawQuitPage()
    {
        Gui.Label(new Rect(0, HalfH - 100, W, 60), "Are you sure you want to quit the game");
        if (Gui.Button(new Rect(HalfW - 105, HalfH - 10, 80, 40), "Yes"))
        {
            // The store writes out what was set when the world is disposed after this frame.
            Application.Quit();
        }

        if (Gui.Button(new Rect(HalfW + 15, HalfH - 10, 70, 40), "No"))
        {
            menuPage = MainPage;
        }
    }
}
