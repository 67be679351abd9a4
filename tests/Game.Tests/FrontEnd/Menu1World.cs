using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Store;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

/// <summary>
/// The scene "Menu 1" headless at a chosen screen size, its repaint recorded. Clicks run whole frames through the
/// world's GUI; <see cref="Passes"/> runs chosen passes of the menu alone, for what depends on the count of passes.
/// </summary>
internal sealed class Menu1World : IDisposable
{
    private Menu1World(FrontEndWorld game, Menu1 menu)
    {
        Game = game;
        Menu = menu;
    }

    public FrontEndWorld Game { get; }

    public Menu1 Menu { get; }

    public RecordingGuiDrawer Drawer { get; } = new();

    public World World => Game.World;

    public KeyValueStore Store => World.Store;

    public int Width => RenderScene.Of(World).Screen.Width;

    public int Height => RenderScene.Of(World).Screen.Height;

    /// <summary>The skin's label style, which the pages change.</summary>
    public GuiStyle Label => Menu.skin!.Label;

    /// <summary>Loads "Menu 1" on a screen of that size after <paramref name="stored"/> has filled the store, and runs its first frame.</summary>
    public static Menu1World Open(int width = 800, int height = 480, Action<KeyValueStore>? stored = null, KeyValueStore? store = null)
    {
        var game = new FrontEndWorld(store);
        using (game.World.Enter())
        {
            Screen.SetResolution(width, height, fullScreen: false);
        }

        game.Input.ScreenSize = new Vector2(width, height);
        (game.Gui.System.Context.ScreenWidth, game.Gui.System.Context.ScreenHeight) = (width, height);
        stored?.Invoke(game.World.Store);
        game.World.Scenes.LoadImmediately(SceneList.Menu1);
        Menu1 menu = game.World.Find(Menu1Scene.MenuName)!.GetComponent<Menu1>()!;
        var world = new Menu1World(game, menu);
        game.Gui.System.Context.Drawer = world.Drawer;
        game.Host.Step();
        return world;
    }

    /// <summary>One frame; the drawer then holds its repaint only.</summary>
    public void Frame()
    {
        Drawer.Clear();
        Game.Host.Step();
    }

    /// <summary>Presses the left button there for one frame and releases it in the next.</summary>
    public void Click(float x, float y)
    {
        Game.Input.MovePointer(new Vector2(x, y));
        Game.Input.PressMouse(0);
        Game.Host.Step();
        Frame();
    }

    public void Click(Rect rect) => Click(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

    /// <summary>Opens the page by name and draws one frame of it.</summary>
    public void Show(string page)
    {
        Menu.menuPage = page;
        Frame();
    }

    /// <summary>The texts of the last repaint, in drawing order.</summary>
    public IEnumerable<string> Texts => Drawer.Texts.Select(c => c.Text!);

    public GuiDrawCommand Text(string text) => Drawer.Texts.Single(c => c.Text == text);

    /// <summary>
    /// Takes the menu out of the world's GUI and runs the given events through it alone as passes of the current
    /// frame (after <see cref="StepOnly"/>), with nothing else drawn.
    /// </summary>
    public void Passes(params GuiEvent[] events)
    {
        Menu.Enabled = false;
        GuiContext context = Game.Gui.System.Context;
        using (World.Enter())
        using (context.Enter())
        {
            foreach (GuiEvent e in events)
            {
                context.BeginPass(e);
                context.BeginOwner(ownerSlot: 1000, depth: 0);
                Menu.OnGUI();
                context.EndOwner();
                context.EndPass();
            }
        }
    }

    /// <summary>A frame of the given time for everything but the menu, which then takes its passes from <see cref="Passes"/>.</summary>
    public void StepOnly(float frameTime)
    {
        Menu.Enabled = false;
        Drawer.Clear();
        Game.Host.Step(frameTime);
    }

    public static GuiEvent Repaint => GuiEvent.Repaint(Vector2.Zero);

    public void Dispose() => Game.Dispose();
}
