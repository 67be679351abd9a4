using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Scenes.Menu;

/// <summary>
/// Places the pages and items of the 3D menu. Pages hang under one holder and are registered with the root;
/// page coordinates are world coordinates once a page has risen (its x and z stay 0), which the drag sliders need.
/// </summary>
internal sealed class MenuBuilder
{
    private readonly World world;
    private readonly Transform holder;

    public MenuBuilder(World world, Menu2Root root, Transform holder)
    {
        this.world = world;
        Root = root;
        this.holder = holder;
    }

    public Menu2Root Root { get; }

    /// <summary>A page: an object named as other screens ask for it, with its items as children.</summary>
    public Transform Page(string name)
    {
        GameObject page = world.CreateObject(name);
        page.Transform.SetParent(holder, worldPositionStays: false);
        Root.menus.Add(page);
        return page.Transform;
    }

    /// <summary>A group of items at an offset inside a page, for a page that does not stand at x and z 0.</summary>
    public Transform Group(Transform page, string name, Vector3 offset)
    {
        GameObject group = world.CreateObject(name);
        group.Transform.SetParent(page, worldPositionStays: false);
        group.Transform.LocalPosition = offset;
        return group.Transform;
    }

    public GameObject Text(Transform parent, string text, Vector3 at, float height, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, string? spanish = null)
    {
        GameObject label = world.CreateObject(text.Length > 0 ? text : "Label");
        label.Transform.SetParent(parent, worldPositionStays: false);
        label.Transform.LocalPosition = at;
        TextMesh mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = MenuLook.TextPixels;
        mesh.CharacterSize = height * 10f / MenuLook.TextPixels;
        mesh.Color = color;
        mesh.Anchor = anchor;
        if (spanish is not null)
        {
            label.AddComponent<GuiTextLanguage>().spanish = spanish;
        }

        return label;
    }

    public GameObject Caption(Transform parent, string text, Vector3 at, string? spanish = null, TextAnchor anchor = TextAnchor.MiddleRight) =>
        Text(parent, text, at, MenuLook.CaptionHeight, MenuLook.Caption, anchor, spanish);

    /// <summary>A pressable text: its box covers the longer of its two texts.</summary>
    public T Item<T>(Transform parent, string text, Vector3 at, string? spanish = null)
        where T : Behaviour, new()
    {
        GameObject item = Text(parent, text, at, MenuLook.ItemHeight, MenuLook.ItemIdle, spanish: spanish);
        int longest = Math.Max(text.Length, spanish?.Length ?? 0);
        item.AddComponent<BoxCollider>().Size = new Vector3(longest * MenuLook.CharacterAspect * MenuLook.ItemHeight, MenuLook.ItemHeight, 0.2f);
        return item.AddComponent<T>();
    }

    /// <summary>An item that brings the named page into view.</summary>
    public Menu2ChangeMenu GoTo(Transform parent, string text, Vector3 at, string page, string? spanish = null)
    {
        Menu2ChangeMenu item = Item<Menu2ChangeMenu>(parent, text, at, spanish);
        item.menu = page;
        item.overColor = MenuLook.ItemOver;
        item.exitColor = MenuLook.ItemIdle;
        return item;
    }

    /// <summary>
    /// A horizontal slider: a caption, a track centred at x 0 (so the knob's local x is its world x) and a knob.
    /// </summary>
    public T Slider<T>(Transform page, string caption, float y, float halfLength, string? spanish = null)
        where T : Menu2HorizontalSlider, new()
    {
        Caption(page, caption, new Vector3(-halfLength - 0.4f, y, 0f), spanish);
        GameObject track = world.CreateObject($"{caption} Track");
        track.Transform.SetParent(page, worldPositionStays: false);
        track.Transform.LocalPosition = new Vector3(0f, y, 0f);
        Primitives.AddPart(track.Transform, PrimitiveType.Cube, "Rail", Vector3.Zero, new Vector3(halfLength * 2f, 0.08f, 0.08f), MenuLook.Track);

        GameObject knob = Primitives.AddPart(track.Transform, PrimitiveType.Cube, $"{caption} Knob", Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), MenuLook.Knob);
        T slider = knob.AddComponent<T>();
        slider.minXPos = -halfLength;
        slider.maxXPos = halfLength;
        return slider;
    }

    /// <summary>A label at the right end of a slider that shows a stored value.</summary>
    public T ValueLabel<T>(Transform page, float y, float halfLength)
        where T : Behaviour, new() =>
        Text(page, "", new Vector3(halfLength + 0.4f, y, 0f), MenuLook.CaptionHeight, MenuLook.ItemIdle, TextAnchor.MiddleLeft).AddComponent<T>();

    /// <summary>A key-binding row: the action's caption and the entry that shows and captures its key.</summary>
    public Menu2Key KeyEntry(Transform page, string caption, float y, string saveName, string defaultKey, string? spanish = null)
    {
        Caption(page, caption, new Vector3(-0.4f, y, 0f), spanish);
        GameObject entry = Text(page, defaultKey, new Vector3(0.4f, y, 0f), MenuLook.ItemHeight, MenuLook.ItemIdle, TextAnchor.MiddleLeft);
        entry.Name = $"{saveName} Key";
        entry.AddComponent<BoxCollider>().Size = new Vector3(1f, MenuLook.ItemHeight, 0.2f);
        Menu2Key key = entry.AddComponent<Menu2Key>();
        key.saveName = saveName;
        key.keycode = defaultKey;
        return key;
    }

    /// <summary>The game's name in the intro's dripping lettering, on a panel that lets the room show between the letters.</summary>
    public GameObject Title(Transform parent, Vector3 at)
    {
        Texture2D lettering = PixelLettering.Render("GLOAMFIELD", 4, MenuLook.Title, Color.Clear, dripLength: 5, seed: 13);
        float height = MenuLook.TitleHeight * 1.6f;
        GameObject title = Primitives.AddPart(parent, PrimitiveType.Quad, "Title", at, new Vector3(height * lettering.Width / lettering.Height, height, 1f));
        Material material = title.GetComponent<Renderer>()!.Material;
        material.MainTexture = lettering;
        // Lit by the room's dim lights it would vanish; just under full opacity blends away the clear pixels.
        material.Color = new Color(2.5f, 2.5f, 2.5f, 0.99f);
        return title;
    }

    /// <summary>A flat panel facing the camera, for pictures and switches.</summary>
    public GameObject Panel(Transform parent, string name, Vector3 at, Vector2 size, Texture? picture)
    {
        GameObject panel = Primitives.AddPart(parent, PrimitiveType.Cube, name, at, new Vector3(size.X, size.Y, 0.05f), Color.White);
        panel.GetComponent<Renderer>()!.Material.MainTexture = picture;
        return panel;
    }
}
