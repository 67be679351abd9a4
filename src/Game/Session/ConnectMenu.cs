using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// The lobby window of scene 2: the player's name, the room list and joining, the create page, and the map load
/// that follows every join. Drawn as one immediate-mode window with two pages.
/// </summary>
public sealed partial class ConnectMenu : NetworkBehaviour
{
    /// <summary>The player limit of a room unless <see cref="maxplayers2"/> asks for <see cref="totplayers"/>.</summary>
    public const int DefaultPlayerLimit = 6;

    public GuiSkin? guiSKin;
    public IGuiTexture? blackScreen;
    public IGuiTexture? bottom;
    public bool maxplayers2;
    public int roundDuration = 600;
    public string totplayers = "25";
    public List<AllMaps> allMaps = new();
    public int maxPlayers;
    public List<int> custardAmounts = new();
    public int selectedMap;
    public string gameMode = "";
    public string roomName = "";
    public string nickname = "";
    public bool loggedIn;
    public IReadOnlyList<RoomListing> roomList = Array.Empty<RoomListing>();
    public Vector2 roomListScroll;
    public Vector2 mapListScroll;
    public bool createPage;
    public bool loading;
    public float fadeAlpha;

    private LobbyTexts texts = LobbyTexts.English;
    private readonly List<RoomRow> rows = new();
    private IReadOnlyList<RoomListing>? rowsOf;

    public LobbyTexts Texts => texts;

    public override void Awake()
    {
        if (Prefs.IsSpanish(Store))
        {
            texts = LobbyTexts.Spanish;
        }
    }

    public override void Start()
    {
        NetworkFacade.SetMessageQueueRunning(true);
        roomList = NetworkFacade.GetRoomList().ToArray();
        roomName = "Room Name " + Random.Range(111, 999);
        nickname = "Player " + Random.Range(111, 999);
        custardAmounts = [5, 10, 15, 20, 25];
        maxPlayers = custardAmounts[2];
        selectedMap = 0;
        if (roundDuration == 0)
        {
            roundDuration = 600;
        }

        gameMode = PrefValues.GameModeCoop;
        if (Prefs.IsLoggedIn(Store) && Store.HasKey(PrefKeys.AccountRank))
        {
            loggedIn = true;
            nickname = Store.GetString(PrefKeys.AccountName);
            return;
        }

        string stored = Store.HasKey(PrefKeys.PlayerName) ? Store.GetString(PrefKeys.PlayerName) : "";
        nickname = stored.Length > 0 ? stored : "Guest" + Random.Range(0, 999);
        loggedIn = false;
    }

    public override void Update()
    {
        roomName = SessionText.WithoutMarkup(roomName);
        if (!loggedIn)
        {
            nickname = SessionText.WithoutMarkup(nickname);
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Escape();
        }

        if (NetworkFacade.IsConnected)
        {
            IReadOnlyList<RoomListing> current = NetworkFacade.GetRoomList();
            if (current.Count != roomList.Count)
            {
                roomList = current.ToArray();
            }
        }
    }

    /// <summary>
    /// Leaves the service; the connection-closed event then loads the menu. With no connection and none coming that
    /// event never arrives, so the menu loads at once.
    /// </summary>
    private void Escape()
    {
        if (!NetworkFacade.IsConnected && !NetworkFacade.Client.IsConnecting)
        {
            World.Scenes.Load(SessionScenes.MainMenu);
            return;
        }

        NetworkFacade.Disconnect();
        NetworkFacade.LeaveLobby();
    }

    /// <summary>What a room row's join button does.</summary>
    public void Join(RoomListing listing)
    {
        NetworkFacade.JoinRoom(listing.Name);
        NetworkFacade.SetPlayerName(loggedIn ? Store.GetString(PrefKeys.AccountName) : nickname);
        loading = true;
        FillBlankNames();
        Store.SetString(PrefKeys.PlayerName, nickname);
    }

    /// <summary>Replaces a blank player or room name (only spaces count as blank) by a numbered proposal.</summary>
    public void FillBlankNames()
    {
        if (nickname.Replace(" ", "").Length == 0)
        {
            nickname = "Player " + Random.Range(111, 999);
        }

        if (roomName.Replace(" ", "").Length == 0)
        {
            roomName = "Room Name " + Random.Range(111, 999);
        }
    }
}
