/*
 * Drives the character skin window through queued mouse events and checks its fields, its drawn
 * texts and the store. The nested SkinWindow fixture prepares the store, creates the component and
 * opens the window with the corner button, so each test starts with it open. Edits are made by
 * setting the component's fields, while the buttons are pressed at fixed points measured from the
 * window's corner. Drawn texts come from a recording drawer.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class CharacterSkinWindowTests
{
    private sealed class SkinWindow : IDisposable
    {
        public SkinWindow(Action<World>? stored = null, int width = 1280, int height = 720)
        {
            // Runs before the component is created, so the stored values are in place when the
            // window reads them.
            stored?.Invoke(Game.World);
            (Game.Gui.System.Context.ScreenWidth, Game.Gui.System.Context.ScreenHeight) = (width, height);
            (Width, Height) = (width, height);
            Game.Gui.System.Context.Drawer = Drawer;
            using (Game.World.Enter())
            {
                Window = Game.World.CreateObject("Character Skin").AddComponent<CharacterSkinWindow>();
            }

            Game.Host.Step();
            // The corner button follows the screen size: at 1280 by 720 it is pressed at (1130,
            // 700). The step before lets the new component run once.
            Press(new Vector2(width - 150, height - 20));
            Assert.True(Window.showwindow);
        }

        public FrontEndWorld Game { get; } = new();

        public RecordingGuiDrawer Drawer { get; } = new();

        public CharacterSkinWindow Window { get; }

        public int Width { get; }

        public int Height { get; }

        public World World => Game.World;

        /// <summary>A point of the window's content, from the window's top-left corner.</summary>
        public Vector2 InWindow(float x, float y) => new(Width - 310 + x, 20 + y);

        /// <summary>
        /// Press and release are queued together and handled by one step, so every call is one
        /// complete click.
        /// </summary>
        public void Press(Vector2 at)
        {
            Game.Gui.System.QueueEvent(GuiEvent.MouseDown(at));
            Game.Gui.System.QueueEvent(GuiEvent.MouseUp(at));
            Game.Host.Step();
        }

        /// <summary>
        /// At a width of 1280 this is (1120, 315) on the screen.
        /// </summary>
        public void PressSwitch() => Press(InWindow(150, 295));

        public void PressAccept() => Press(InWindow(150, 345));

        public void PressForum() => Press(InWindow(150, 320));

        /// <summary>
        /// Clearing first leaves only the texts of the one frame drawn by the step.
        /// </summary>
        public List<GuiDrawCommand> Drawn()
        {
            Drawer.Clear();
            Game.Host.Step();
            return Drawer.Texts.ToList();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Gives each of the five addresses a different value, so a mix-up between fields would show.
    /// </summary>
    private static void Stored(World world, int cs)
    {
        string[] addresses = ["http://h/hat.png", "http://h/head.png", "http://h/body.jpg", "http://h/arms.PNG", "http://h/legs.png"];
        for (int i = 0; i < 5; i++)
        {
            world.Store.SetString(PrefKeys.SkinUrls[i], addresses[i]);
        }

        world.Store.SetInt(PrefKeys.CustomSkin, cs);
    }

    [Fact]
    public void AnEmptyStoreShowsEmptyFieldsAndDisabledAndAcceptStoresThemWithTheSwitchOff()
    {
        using var skin = new SkinWindow();
        Assert.Equal(["", "", "", "", ""], new[] { skin.Window.haturl, skin.Window.headurl, skin.Window.bodyurl, skin.Window.armsurl, skin.Window.legsurl });
        Assert.Contains(skin.Drawn(), t => t.Text == "Disabled");
        skin.PressAccept();

        Assert.False(skin.Window.showwindow);
        // HasKey is checked beside the value to show that Accept wrote the key, even where the
        // value is empty or 0.
        Assert.All(PrefKeys.SkinUrls, key => Assert.Equal((true, ""), (skin.World.Store.HasKey(key), skin.World.Store.GetString(key))));
        Assert.Equal((true, 0), (skin.World.Store.HasKey(PrefKeys.CustomSkin), skin.World.Store.GetInt(PrefKeys.CustomSkin)));
    }

    /// <summary>
    /// Only 2 shows as enabled. A press turns 2 into 0 and the other values tried into 2, so 2
    /// pressed twice goes to 0 and back to 2. Without a press, 7 is written back as 7 although it
    /// shows as disabled.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(7, 0, 7)]
    public void TheSwitchTurnsOnlyTwoIntoOffAndAcceptWritesBackWhatWasRead(int stored, int presses, int expected)
    {
        using var skin = new SkinWindow(world => Stored(world, stored));
        Assert.Contains(skin.Drawn(), t => t.Text == (stored == 2 ? "Enabled" : "Disabled"));
        for (int i = 0; i < presses; i++)
        {
            skin.PressSwitch();
        }

        Assert.Contains(skin.Drawn(), t => t.Text == (expected == 2 ? "Enabled" : "Disabled"));
        // Only the body address is changed, so the arms address below shows that an untouched
        // field is stored back exactly, capitals included.
        skin.Window.bodyurl = "http://h/other.png";
        skin.PressAccept();
        Assert.Equal(expected, skin.World.Store.GetInt(PrefKeys.CustomSkin));
        Assert.Equal("http://h/other.png", skin.World.Store.GetString(PrefKeys.BodyUrl));
        Assert.Equal("http://h/arms.PNG", skin.World.Store.GetString(PrefKeys.ArmsUrl));
    }

    [Fact]
    public void TheCornerButtonClosesWithoutStoringAndKeepsTheEdits()
    {
        using var skin = new SkinWindow(world => Stored(world, 1));
        skin.Window.haturl = "edited";
        // The same button that opened the window in the fixture closes it here; the store keeps
        // the old address while the field keeps the edit.
        skin.Press(new Vector2(skin.Width - 150, skin.Height - 20));
        Assert.False(skin.Window.showwindow);
        Assert.Equal("http://h/hat.png", skin.World.Store.GetString(PrefKeys.HatUrl));
        Assert.Equal("edited", skin.Window.haturl);
    }

    [Fact]
    public void TheWindowFollowsTheScreenSizeAndItsContentsDoNot()
    {
        // Positions are taken relative to the window's corner, which moves with the screen width.
        // The limit of 370 leaves out the corner button: it is pressed 440 below the window's top
        // at a height of 480 but 680 at 720, so it would differ.
        List<(string?, Vector2)> Layout(int width, int height)
        {
            using var skin = new SkinWindow(width: width, height: height);
            return skin.Drawn().Select(t => (t.Text, t.Position - skin.InWindow(0, 0))).Where(t => t.Item2.Y >= 0 && t.Item2.Y < 370).ToList();
        }

        List<(string?, Vector2)> small = Layout(800, 480);
        // Finding two known labels first makes sure the lists compared below are not both empty.
        Assert.Contains(small, t => t.Item1 == "Legs Texture");
        Assert.Contains(small, t => t.Item1 == "Get More Skins");
        Assert.Equal(small, Layout(1280, 720));
    }

    [Fact]
    public void SpanishTextsAndAForumThatIsNotSetIsOneLogLine()
    {
        using var skin = new SkinWindow(world => world.Store.SetInt(PrefKeys.Language, 1));
        string[] drawn = skin.Drawn().Select(t => t.Text ?? "").ToArray();
        foreach (string text in new[] { "Skin Customizable del Personaje", "Gorro", "Cabeza", "Cuerpo", "Brazos", "Piernas", "Desactivado", "Obtener más skins", "Aceptar" })
        {
            Assert.Contains(text, drawn);
        }

        // Drops what was logged while the window was set up and drawn, so the single line counted
        // comes from the press.
        skin.Game.Log.ClearCaptured();
        skin.PressForum();
        Assert.Single(skin.Game.Log.Lines, line => line.Message.Contains("forum", StringComparison.Ordinal));
    }
}
