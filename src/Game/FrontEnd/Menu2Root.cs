using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The root of the 3D menu, on the object "root": keeps the pages and brings one into view at a time, first
/// sinking the page in view, then raising the asked one. Pages are never disabled, only moved down.
/// </summary>
public sealed class Menu2Root : Behaviour
{
    /// <summary>The object that carries the root; other screens find it by this name.</summary>
    public const string ObjectName = "root";

    /// <summary>Where every page waits at start-up, far below the view.</summary>
    public static readonly Vector3 StackPosition = new(0f, -55f, 0f);

    /// <summary>Where the first page in view stands.</summary>
    public static readonly Vector3 ShownPosition = new(-5f, 0f, 5f);

    public const float HiddenY = -15f;
    public const float HiddenEnoughY = -14.5f;
    public const float ShownY = 0f;
    public const float ShownEnoughY = -0.5f;

    public List<GameObject> menus = new();
    public GameObject? show;
    public float damp = 0.2f;
    public GameObject? outgoing;
    public GameObject? incoming;
    public float moveVelocity;
    public GuiSkin? guiSkin;
    public bool haslogin;

    public override void Start()
    {
        haslogin = Store.GetString(PrefKeys.AccountName).Length > 0;
        foreach (GameObject page in menus)
        {
            page.Transform.Position = StackPosition;
        }

        if (show is not null)
        {
            show.Transform.Position = ShownPosition;
        }

        Screen.CursorVisible = true;
        if (Store.GetInt(PrefKeys.FirstTime) == 0)
        {
            Store.SetInt(PrefKeys.FirstTime, 1);
        }
    }

    /// <summary>At most one page moves per frame: the sinking one, else the rising one.</summary>
    public override void Update()
    {
        if (outgoing is not null)
        {
            if (Step(outgoing, HiddenY) <= HiddenEnoughY)
            {
                outgoing = null;
            }
        }
        else if (incoming is not null)
        {
            if (Step(incoming, ShownY) >= ShownEnoughY)
            {
                // Risen enough: the page comes to rest on its place, so a page shown again stands where it first did.
                Place(incoming, ShownY);
                incoming = null;
            }
        }
    }

    public override void OnGUI()
    {
        Gui.Skin = guiSkin;
    }

    /// <summary>Hides the page recorded in view and asks for the named one; the last page of that name wins.</summary>
    public void Show(string page)
    {
        outgoing = show;
        foreach (GameObject candidate in menus)
        {
            if (candidate.Name == page)
            {
                incoming = candidate;
                show = candidate;
            }
        }
    }

    /// <summary>The root of the scene's 3D menu; logs and gives null when the object or its root is missing.</summary>
    public static Menu2Root? Find(World world)
    {
        GameObject? holder = world.Find(ObjectName);
        Menu2Root? root = holder?.GetComponent<Menu2Root>();
        if (root is null)
        {
            world.Logger.Warning(holder is null
                ? $"No object \"{ObjectName}\" in scene \"{world.Scenes.ActiveSceneName}\"; the menu page is not switched."
                : $"Object \"{ObjectName}\" has no {nameof(Menu2Root)}; the menu page is not switched.");
        }

        return root;
    }

    /// <summary>Shows the named page through the scene's root; a missing root is logged and the call skipped.</summary>
    public static void ShowPage(World world, string page) => Find(world)?.Show(page);

    /// <summary>
    /// One smoothing step of the page's height toward the target; returns the new height. The move is made in the
    /// pages' holder, which sways with the pointer: in world terms the page's x and z would drift with each sway.
    /// </summary>
    private float Step(GameObject page, float targetY)
    {
        float y = Mathx.SmoothDamp(page.Transform.LocalPosition.Y, targetY, ref moveVelocity, damp, Time.DeltaTime);
        Place(page, y);
        return y;
    }

    private static void Place(GameObject page, float y)
    {
        Vector3 position = page.Transform.LocalPosition;
        position.Y = y;
        page.Transform.LocalPosition = position;
    }
}
