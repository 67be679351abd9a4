/*
 * Checks how Menu1 moves between its pages, where the main buttons stand, how the credits scroll
 * and what quitting leaves behind. A test usually opens a Menu1World, sets the page by name
 * through Show, clicks at a pixel and reads menuPage, which names the page now open. The credits
 * also use state that outlives a page, namely the scroll offset and the font size of the skin's
 * shared label, so their tests follow several visits. For scrolling that depends on the number of
 * GUI passes, the menu is stepped by hand with StepOnly and Passes.
 */
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class Menu1PageTests
{
    /// <summary>A click on each button of each page at 800 × 480 (w/2 400, the bottom buttons' middle at h − 40 = 440).</summary>
    [Theory]
    [InlineData(Menu1.MainPage, 400, 147, Menu1.PlayPage)]
    [InlineData(Menu1.MainPage, 400, 232, Menu1.OnlinePage)]
    [InlineData(Menu1.MainPage, 400, 317, Menu1.OptionPage)]
    [InlineData(Menu1.MainPage, 400, 397, Menu1.CreditsPage)]
    [InlineData(Menu1.MainPage, 400, 470, Menu1.QuitPage)]
    [InlineData(Menu1.PlayPage, 400, 147, Menu1.PlayPlaceholderPage)]
    [InlineData(Menu1.PlayPage, 400, 197, Menu1.PlayPlaceholderPage)]
    [InlineData(Menu1.PlayPage, 400, 247, Menu1.PlayPlaceholderPage)]
    [InlineData(Menu1.PlayPage, 400, 440, Menu1.MainPage)]
    [InlineData(Menu1.OnlinePage, 400, 147, Menu1.OnlinePlaceholderPage)]
    [InlineData(Menu1.OnlinePage, 400, 197, Menu1.OnlinePlaceholderPage)]
    [InlineData(Menu1.OnlinePage, 400, 440, Menu1.MainPage)]
    [InlineData(Menu1.OptionPage, 400, 172, Menu1.AudioPage)]
    [InlineData(Menu1.OptionPage, 400, 247, Menu1.VideoPage)]
    [InlineData(Menu1.OptionPage, 400, 322, Menu1.ControlsPage)]
    [InlineData(Menu1.OptionPage, 400, 397, Menu1.GameplayPage)]
    [InlineData(Menu1.OptionPage, 400, 440, Menu1.MainPage)]
    [InlineData(Menu1.AudioPage, 400, 440, Menu1.OptionPage)]
    [InlineData(Menu1.VideoPage, 330, 440, Menu1.OptionPage)]
    [InlineData(Menu1.VideoPage, 480, 440, Menu1.OptionPage)]
    [InlineData(Menu1.ControlsPage, 400, 440, Menu1.OptionPage)]
    [InlineData(Menu1.GameplayPage, 400, 440, Menu1.OptionPage)]
    [InlineData(Menu1.CreditsPage, 400, 440, Menu1.MainPage)]
    [InlineData(Menu1.QuitPage, 450, 230, Menu1.MainPage)]
    [InlineData(Menu1.PlayPlaceholderPage, 400, 440, Menu1.PlayPage)]
    [InlineData(Menu1.OnlinePlaceholderPage, 400, 440, Menu1.OnlinePage)]
    public void EachButtonLeadsToItsPage(string from, float x, float y, string to)
    {
        using var menu = Menu1World.Open();
        // Show sets the page directly, so a row tests its one button and does not depend on the
        // route that normally leads there.
        menu.Show(from);
        menu.Click(x, y);
        Assert.Equal(to, menu.Menu.menuPage);
    }

    [Fact]
    public void AnUnknownPageDrawsNothingButTheMenuSwitch()
    {
        using var menu = Menu1World.Open();
        // Page names are matched exactly; this one resembles a page's name but opens none. The
        // switch text is still drawn, so an unknown page does not stop the frame.
        menu.Show("main menu");
        Assert.Equal([ChangeMenu.To3D], menu.Texts);
    }

    /// <summary>Each main button takes a press at its inner corners and none just outside them; "Quit" runs off a 480-pixel screen.</summary>
    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    public void MainButtonsStandAtTheirRectangles(int width, int height)
    {
        using var menu = Menu1World.Open(width, height);
        int half = width / 2;
        (string Page, Rect Rect)[] buttons =
        [
            (Menu1.PlayPage, new Rect(half - 55, 125, 110, 45)),
            (Menu1.OnlinePage, new Rect(half - 75, 210, 150, 45)),
            (Menu1.OptionPage, new Rect(half - 75, 295, 150, 45)),
            (Menu1.CreditsPage, new Rect(half - 75, 375, 150, 45)),
            (Menu1.QuitPage, new Rect(half - 45, 455, 90, 45)),
        ];
        foreach ((string page, Rect rect) in buttons)
        {
            // "Quit" spans 455 to 500. On a 480-pixel screen its lower corner is therefore tried
            // at 479.5, the last place a pointer can press it, and on a 720-pixel screen at 499.5.
            float bottom = MathF.Min(rect.YMax, height) - 0.5f;
            // Two opposite corners, half a pixel inside, are enough to pin both position and size.
            // The page is opened again before each press because a hit leaves it.
            foreach ((float x, float y) in new[] { (rect.X + 0.5f, rect.Y + 0.5f), (rect.XMax - 0.5f, bottom) })
            {
                menu.Show(Menu1.MainPage);
                menu.Click(x, y);
                Assert.Equal(page, menu.Menu.menuPage);
            }

            // Points to the left, to the right and above are tried; below is left out, since for
            // "Quit" that can lie off the screen.
            foreach ((float x, float y) in new[] { (rect.X - 0.5f, rect.Y + 10), (rect.XMax + 0.5f, rect.Y + 10), (rect.X + 10, rect.Y - 0.5f) })
            {
                menu.Show(Menu1.MainPage);
                menu.Click(x, y);
                Assert.Equal(Menu1.MainPage, menu.Menu.menuPage);
            }

            // The last press missed, so the main page is still the one drawn. The button's label
            // has to be the same string as the name of the page it opens.
            Assert.Contains(page, menu.Texts);
        }
    }

    [Fact]
    public void CreditsStartAtTheTopOnEveryVisitInTheLargeLabelThatLeavingPutsBack()
    {
        using var menu = Menu1World.Open();
        menu.Click(400, 397);
        menu.Game.Host.Run(120);
        float scrolled = menu.Menu.creditsScroll;
        Assert.True(scrolled > 100, $"the credits moved to {scrolled}");
        // A fresh frame clears the drawer, so the sizes and the clip below come from a single
        // repaint.
        menu.Frame();
        Assert.Equal(Menu1.LargeLabelSize, menu.Label.FontSize);
        Assert.All(menu.Drawer.Texts.Where(t => Menu1.CreditLines.Contains(t.Text!)), t => Assert.Equal(Menu1.LargeLabelSize, t.FontSize));
        // The first clip is the credits' own: the full width and 410 high, which ends 70 pixels
        // above the bottom and keeps the lines off the "Back" button.
        Assert.Equal(new Rect(0, 0, 800, 410), menu.Drawer.Commands.First(c => c.Kind == GuiDrawKind.PushClip).Rect);

        menu.Click(400, 440);
        // The label style belongs to the skin and is shared by the pages, so a size left behind by
        // the credits would enlarge the others.
        Assert.Equal(Menu1.LabelSize, menu.Label.FontSize);
        menu.Click(400, 397);
        // The scroll cannot be compared with 0, because the frames of the click have already moved
        // it a little.
        Assert.True(menu.Menu.creditsScroll < scrolled / 10, $"the credits began again at {menu.Menu.creditsScroll}");
        // This time the way leads on to another page, to show that its title is drawn in the
        // normal size too.
        menu.Click(400, 440);
        menu.Click(400, 317);
        Assert.Equal(Menu1.OptionPage, menu.Menu.menuPage);
        Assert.Equal(Menu1.LabelSize, menu.Text("Options").FontSize);
    }

    /// <summary>
    /// Line k lies wholly inside the clip (its top at or below 0) once 1.2·k s have passed at one pass a frame, half
    /// that at two; the next pass draws it there.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 13)]
    [InlineData(2, 1)]
    [InlineData(2, 13)]
    public void LineKIsWhollyInsideAfterItsTime(int passesPerFrame, int k)
    {
        const float frameTime = 0.1f;
        using var menu = Menu1World.Open();
        menu.Show(Menu1.CreditsPage);
        // Show has already drawn one frame of the credits, so the offset is put back to 0 for the
        // count to start cleanly.
        menu.Menu.creditsScroll = 0;
        int framesDue = (int)MathF.Round(1.2f * k / frameTime / passesPerFrame);
        GuiEvent[] passes = Enumerable.Repeat(Menu1World.Repaint, passesPerFrame).ToArray();
        for (int frame = 1; frame <= framesDue; frame++)
        {
            menu.StepOnly(frameTime);
            menu.Passes(passes);
            float top = menu.Menu.creditsScroll - Menu1.CreditLineHeight * k;
            // Checking every earlier frame as well pins the speed from both sides: the line may
            // arrive neither late nor early.
            Assert.True(frame == framesDue ? top >= 0 : top < 0, $"frame {frame}: line {k} would be drawn from {top}");
        }

        menu.StepOnly(frameTime);
        menu.Passes(Menu1World.Repaint);
        float textY = menu.Text(Menu1.CreditLines[k - 1]).Position.Y;
        // The upper bound leaves room for the large font within one line's height, so the text is
        // fully visible and has not yet scrolled a line further.
        Assert.InRange(textY, 0, Menu1.CreditLineHeight - Menu1.LargeLabelSize);
    }

    [Fact]
    public void QuitNoReturnsAndChangesNothingWhileYesEndsTheGameWithWhatWasStored()
    {
        // The unique name keeps runs at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"gloamfield-menu1-{Guid.NewGuid():N}.json");
        try
        {
            // The block disposes the world before the file is opened again, so what is read below
            // came from disk and not from memory.
            using (var menu = Menu1World.Open(store: new KeyValueStore(path)))
            {
                menu.Show(Menu1.QuitPage);
                float scroll = menu.Menu.creditsScroll;
                menu.Click(450, 230);
                Assert.Equal(Menu1.MainPage, menu.Menu.menuPage);
                Assert.False(menu.World.QuitRequested);
                // Leaving by "No" must not touch the credits' state, which other pages reset when
                // they are left.
                Assert.Equal((scroll, Menu1.LabelSize), (menu.Menu.creditsScroll, menu.Label.FontSize));

                menu.Show(Menu1.AudioPage);
                menu.Menu.musicVolume = 57.8f;
                menu.Click(400, 440);
                menu.Show(Menu1.QuitPage);
                menu.Click(355, 230);
                // Quitting shows as a request on the world; the test process itself goes on.
                Assert.True(menu.World.QuitRequested);
            }

            using var reopened = new KeyValueStore(path);
            Assert.Equal(57f, reopened.GetFloat(PrefKeys.Music));
            // The binding was never set here. It is on disk because start-up writes missing
            // bindings to the store.
            Assert.Equal(PrefDefaults.MoveForward, reopened.GetString(PrefKeys.MoveForward));
        }
        finally
        {
            // This runs after a failed check too, and File.Delete accepts a file that does not
            // exist.
            File.Delete(path);
        }
    }
}
