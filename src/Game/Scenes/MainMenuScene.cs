/*
 * Builds the main menu once, as a tree of pages under one swaying holder object. Build sets up the
 * room, the holder and the Menu2Root, then calls one method per page, each of which fills its page
 * through the shared MenuBuilder. Items lead to other pages by name, and Back leads to the parent:
 * the main page for Play, Options and Online, the options page for Video, Audio, Controls and
 * Difficulty. Account comes last and ties the login window to the holder.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes.Menu;

namespace Gloamfield.Game.Scenes;

/// <summary>Scene 1, "Menu 2": the 3D main menu, its pages hanging in a dark, foggy room.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// A page's name is its address: the page is created under it and GoTo items give it as their
    /// destination, so both sides must use the same constant.
    /// </summary>
    public const string MainPage = "Main Menu";
    public const string PlayPage = "Play";
    public const string OptionPage = "Option";
    public const string VideoPage = Menu2OptionVideo.Page;
    public const string AudioPage = "Audio";
    public const string ControlsPage = "Controls";
    public const string DifficultyPage = "Difficulty";
    public const string OnlinePage = Menu2ChangeMenu.OnlinePage;

    /// <summary>
    /// Shared by sliders and their value labels so that they line up; a track centred on its page
    /// runs from x -2.5 to 2.5.
    /// </summary>
    private const float TrackHalfLength = 2.5f;

    public static void Build(World world)
    {
        MenuBackdrop.Camera(world);
        MenuBackdrop.Atmosphere(world);
        MenuBackdrop.Room(world);

        // Everything that sways or hides with the menu hangs below this object, so it has to exist
        // before the builder that receives its transform.
        GameObject holder = world.CreateObject("Pages");
        Menu2Rotate rotate = holder.AddComponent<Menu2Rotate>();
        // A gentle sway: the drag sliders read the pointer on an unturned plane.
        (rotate.mouseSensitivityX, rotate.mouseSensitivityY) = (12f, 20f);
        (rotate.maxXRotation, rotate.minXRotation, rotate.maxYRotation, rotate.minYRotation) = (3f, 3f, 1f, 1f);

        // The root stands outside the holder, so hiding the pages does not switch off the
        // components on the root's object.
        Menu2Root root = world.CreateObject(Menu2Root.ObjectName).AddComponent<Menu2Root>();
        var menu = new MenuBuilder(world, root, holder.Transform);
        root.show = MainMenu(menu).GameObject;
        Play(menu);
        // Options runs first, as the argument, and hands its video item to Video, which fills in
        // that item's references.
        Video(menu, Options(menu));
        Audio(menu);
        Controls(menu);
        Difficulty(menu);
        Online(menu);
        SceneReturns.AddMenuSwitch(world);
        Account(root, holder);
    }

    /// <summary>The login window on "root", hiding the pages while it shows, and the skin window's corner button.</summary>
    private static void Account(Menu2Root root, GameObject pages)
    {
        // The login sits on the root and not under the pages it deactivates; below them it would
        // switch itself off along with them.
        Login login = root.GameObject.AddComponent(new Login { deactivate = pages });
        // Starts closed, so the pages are what the player sees first.
        login.Enabled = false;
        GameObject skins = root.World.CreateObject("Character Skin");
        // As a child of the pages, the skin window's object is hidden together with them while the
        // login shows.
        skins.Transform.SetParent(pages.Transform, worldPositionStays: false);
        skins.AddComponent<CharacterSkinWindow>();
    }

    private static Transform MainMenu(MenuBuilder menu)
    {
        // The page's transform is returned because Build makes its object the first one the root
        // shows.
        Transform page = menu.Page(MainPage);
        // The first page stands at the root's own place for it; this brings its items back in line with the others.
        Transform items = menu.Group(page, "Items", -Menu2Root.ShownPosition);
        // Positions here count from the cancelled offset: with the page at ShownPosition and the
        // group at its negative, the title ends up at y 3. The items below step down one unit
        // each, from 1.1 to -2.9.
        menu.Title(items, new Vector3(0f, 3f, 0f));
        menu.GoTo(items, "Play", new Vector3(0f, 1.1f, 0f), PlayPage, "Jugar");
        menu.GoTo(items, "Online", new Vector3(0f, 0.1f, 0f), OnlinePage, "En Linea");
        menu.GoTo(items, "Options", new Vector3(0f, -0.9f, 0f), OptionPage, "Opciones");
        // Quit and Login lead to no page, so they are items with components of their own and get
        // their hover colours here.
        Menu2Quit quit = menu.Item<Menu2Quit>(items, "Quit", new Vector3(0f, -1.9f, 0f), "Salir");
        (quit.overColor, quit.exitColor) = (MenuLook.ItemOver, MenuLook.ItemIdle);
        Menu2Login login = menu.Item<Menu2Login>(items, "Login", new Vector3(0f, -2.9f, 0f), "Iniciar Sesión");
        (login.overColor, login.exitColor) = (MenuLook.ItemOver, MenuLook.ItemIdle);
        return page;
    }

    /// <summary>
    /// Lists the playable maps beside one preview panel, with the custard slider underneath.
    /// </summary>
    private static void Play(MenuBuilder menu)
    {
        Transform page = menu.Page(PlayPage);
        menu.Text(page, "Single Player", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Un Jugador");
        // Both map items hold this one panel along with their own image; until one of them changes
        // it, it carries the "no preview" picture.
        GameObject preview = menu.Panel(page, "Preview", new Vector3(2.6f, 1.2f, 0.2f), new Vector2(4f, 2.5f), MenuPictures.NoPreview());
        // With loadmap set, the destination is the name of a scene and not of a menu page.
        Menu2ChangeMenu meadow = menu.GoTo(page, SceneList.Meadow, new Vector3(-3f, 1.2f, 0f), SceneList.Meadow);
        (meadow.issingleplayer, meadow.loadmap) = (true, true);
        meadow.image = MenuPictures.MeadowPreview();
        meadow.preview = preview;
        Menu2ChangeMenu sandbox = menu.GoTo(page, SceneList.Sandbox, new Vector3(-3f, 0.2f, 0f), SceneList.Sandbox);
        (sandbox.issingleplayer, sandbox.loadmap) = (true, true);
        sandbox.image = Lobby.LobbyLook.SandboxPreview();
        sandbox.preview = preview;

        // Slider and label are matched here only by the same y and track length; neither is handed
        // a reference to the other, so move them together.
        menu.Slider<SinglePlayerCustardCount>(page, "Custards", -1.4f, TrackHalfLength, "Natillas");
        menu.ValueLabel<CustardLabel>(page, -1.4f, TrackHalfLength);
        Back(menu, page, MainPage);
    }

    /// <summary>The options page; gives back the item that opens the video page, which the video page wires up.</summary>
    private static Menu2OptionVideo Options(MenuBuilder menu)
    {
        Transform page = menu.Page(OptionPage);
        menu.Text(page, "Options", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Opciones");
        // Black at 0.92 opacity, so a trace of what lies behind still shows through.
        menu.Item<GameplaySettings>(page, "Gameplay", new Vector3(0f, 2f, 0f), "Jugabilidad").black =
            TextureGenerator.Solid(4, 4, new Color(0f, 0f, 0f, 0.92f));
        Menu2OptionVideo video = menu.Item<Menu2OptionVideo>(page, "Video", new Vector3(0f, 1f, 0f), "Video");
        (video.overColor, video.exitColor) = (MenuLook.ItemOver, MenuLook.ItemIdle);
        menu.GoTo(page, "Audio", new Vector3(0f, 0f, 0f), AudioPage, "Sonido");
        menu.GoTo(page, "Controls", new Vector3(0f, -1f, 0f), ControlsPage, "Controles");
        menu.GoTo(page, "Difficulty", new Vector3(0f, -2f, 0f), DifficultyPage, "Dificultad");
        Back(menu, page, MainPage);
        return video;
    }

    /// <summary>
    /// Builds the video controls, then hands three of them to the item on the options page that
    /// opens this page.
    /// </summary>
    private static void Video(MenuBuilder menu, Menu2OptionVideo opener)
    {
        Transform page = menu.Page(VideoPage);
        menu.Text(page, "Video", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title);
        Menu2QualityLevelHorizontalSlider quality = menu.Slider<Menu2QualityLevelHorizontalSlider>(page, "Quality", 2f, TrackHalfLength, "Calidad");
        menu.ValueLabel<Menu2LabelQualityLevel>(page, 2f, TrackHalfLength);
        Menu2ResolutionHorizontalSlider resolution = menu.Slider<Menu2ResolutionHorizontalSlider>(page, "Resolution", 0.8f, TrackHalfLength, "Resolucion");
        menu.ValueLabel<Menu2LabelResolution>(page, 0.8f, TrackHalfLength);

        // The caption lies at x -2.9 and the switch at -2.2. Being 0.6 wide, a centred switch has
        // its left edge at -2.5, level with the start of the slider tracks above.
        menu.Caption(page, "Full Screen", new Vector3(-TrackHalfLength - 0.4f, -0.4f, 0f), "Pantalla Completa");
        // Made without a picture, because Menu2FullScreen gets one for each state just below.
        GameObject fullScreen = menu.Panel(page, "Full Screen Switch", new Vector3(-TrackHalfLength + 0.3f, -0.4f, 0f), new Vector2(0.6f, 0.6f), null);
        Menu2FullScreen switcher = fullScreen.AddComponent<Menu2FullScreen>();
        (switcher.trueTexture, switcher.falseTexture) = (MenuPictures.SwitchOn(), MenuPictures.SwitchOff());

        Menu2OptionVideoApply apply = menu.Item<Menu2OptionVideoApply>(page, "Apply", new Vector3(0f, -1.8f, 0f), "Aplicar");
        (apply.overColor, apply.exitColor) = (MenuLook.ItemOver, MenuLook.ItemIdle);
        Back(menu, page, OptionPage);
        // Can only be set now: the opener was made with the options page, before these controls
        // existed.
        opener.resolutionSlider = resolution.GameObject;
        opener.fullScreen = fullScreen;
        opener.qualityLevel = quality.GameObject;
    }

    /// <summary>
    /// Three volume rows 1.2 apart; each differs only in caption, save name and height.
    /// </summary>
    private static void Audio(MenuBuilder menu)
    {
        Transform page = menu.Page(AudioPage);
        menu.Text(page, "Audio", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Sonido");
        Volume(menu, page, "Music", "musicVolume", 1.8f, "Musica");
        Volume(menu, page, "Voice", "voiceVolume", 0.6f, "Voz");
        Volume(menu, page, "Effects", "fxVolume", -0.6f, "Efectos");
        Back(menu, page, OptionPage);
    }

    private static void Controls(MenuBuilder menu)
    {
        Transform page = menu.Page(ControlsPage);
        menu.Text(page, "Controls", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Controles");
        // Rows step down by 0.8, from 2.2 to -1.8; two more would reach the Back item at -3.4.
        menu.KeyEntry(page, "Forward", 2.2f, PrefKeys.MoveForward, PrefDefaults.MoveForward, "Adelante");
        menu.KeyEntry(page, "Back", 1.4f, PrefKeys.MoveBack, PrefDefaults.MoveBack, "Atras");
        menu.KeyEntry(page, "Left", 0.6f, PrefKeys.MoveLeft, PrefDefaults.MoveLeft, "Izquierda");
        menu.KeyEntry(page, "Right", -0.2f, PrefKeys.MoveRight, PrefDefaults.MoveRight, "Derecha");
        // The jump key's name and default are spelled out here and do not come from PrefKeys and
        // PrefDefaults, so a change to either has to be made on this line too.
        menu.KeyEntry(page, "Jump", -1f, "Jump", "Space", "Saltar");
        menu.KeyEntry(page, "Fire", -1.8f, PrefKeys.Fire, PrefDefaults.Fire, "Disparar");
        Back(menu, page, OptionPage);
    }

    /// <summary>
    /// One slider with its label, paired by equal height and track length as on the play page.
    /// </summary>
    private static void Difficulty(MenuBuilder menu)
    {
        Transform page = menu.Page(DifficultyPage);
        menu.Text(page, "Difficulty", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Dificultad");
        menu.Slider<Menu2DifficultyHorizontalSlider>(page, "Difficulty", 0.8f, TrackHalfLength, "Dificultad");
        menu.ValueLabel<Menu2LabelDifficulty>(page, 0.8f, TrackHalfLength);
        Back(menu, page, OptionPage);
    }

    private static void Online(MenuBuilder menu)
    {
        Transform page = menu.Page(OnlinePage);
        menu.Text(page, "Servers", new Vector3(0f, 3.3f, 0f), MenuLook.ItemHeight, MenuLook.Title, spanish: "Servidores");
        // The online menu goes onto the root's object and receives the page as well, so the page
        // itself holds only a heading and the Back item.
        Session.OnlineMenu.AddTo(menu.Root.GameObject, page, menu.Root.World);
        Back(menu, page, MainPage);
    }

    /// <summary>
    /// Slider and label share saveName, their only link here; with different names the label would
    /// show some other setting's value.
    /// </summary>
    private static void Volume(MenuBuilder menu, Transform page, string caption, string saveName, float y, string spanish)
    {
        Menu2AudioHorizontalSlider slider = menu.Slider<Menu2AudioHorizontalSlider>(page, caption, y, TrackHalfLength, spanish);
        slider.saveName = saveName;
        slider.maxValue = 10;
        menu.ValueLabel<Menu2GetValueFromSave>(page, y, TrackHalfLength).nameOfSave = saveName;
    }

    /// <summary>
    /// The fixed height puts Back in the same place on each page, below the lowest row in use,
    /// which is at -2.
    /// </summary>
    private static void Back(MenuBuilder menu, Transform page, string parentPage) =>
        menu.GoTo(page, "Back", new Vector3(0f, -3.4f, 0f), parentPage, "Volver");
}
