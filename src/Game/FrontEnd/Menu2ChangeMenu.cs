using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// A page-switch item of the 3D menu. The "Online" item also opens the server list; a single-player map item
/// starts an offline game of the map named by <see cref="menu"/>.
/// </summary>
public sealed class Menu2ChangeMenu : Behaviour
{
    public const string OnlinePage = "Online";
    public const string SinglePlayerRoom = "Singleplayer";

    /// <summary>The server list window's class; it comes with the online session and is looked up on "root" by name.</summary>
    public const string ServerListBehaviour = "ServerSelect";

    public string menu = "";
    public Color overColor = Color.White;
    public Color exitColor = Color.Grey;
    public bool loadmap;
    public bool issingleplayer;
    public Texture? image;
    public GameObject? preview;

    private bool StartsGame => issingleplayer && loadmap;

    public override void Start() => MenuItem.AddCollider(GameObject);

    public override void OnMouseOver()
    {
        MenuItem.SetColor(GameObject, overColor);
        if (StartsGame)
        {
            MenuItem.SetPicture(preview, image);
        }
    }

    public override void OnMouseExit() => MenuItem.SetColor(GameObject, exitColor);

    public override void OnMouseDown()
    {
        Menu2Root.ShowPage(World, menu);
        if (menu == OnlinePage)
        {
            OpenServerList();
        }

        if (StartsGame)
        {
            Store.SetString(PrefKeys.GameMode, PrefValues.GameModeCoop);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom(SinglePlayerRoom, new RoomOptions { Rules = Session.GameRoomRules.Build() });
            World.Scenes.Load(menu);
        }
    }

    private void OpenServerList()
    {
        GameObject? root = World.Find(Menu2Root.ObjectName);
        Behaviour? window = root?.GetComponents<Behaviour>().FirstOrDefault(b => b.GetType().Name == ServerListBehaviour);
        if (window is null)
        {
            World.Logger.Warning($"No {ServerListBehaviour} on \"{Menu2Root.ObjectName}\"; the server list does not open.");
            return;
        }

        window.Enabled = true;
    }
}
