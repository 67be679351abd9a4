using System.Globalization;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// The server list window on the menu's "root": lists the official servers, connects to the chosen one and loads the
/// lobby once the service's lobby has been joined. The "Online" menu item enables it.
/// </summary>
public sealed class ServerSelect : Behaviour
{
    public GuiSkin? guiSkin;
    public string menu = "Main Menu";
    public GameObject? deactivate;
    public List<serverInfo> Servers = new();
    public Vector2 scrollPosition;
    public bool connecting;
    public bool connectFailed;

    public string title = "Please Select A Server";
    public string back = "Back";
    public string serverLabel = "Server #";
    public string connectingText = "Connecting...";
    public string failedText = "Could not connect, server may be full.  Please try another server...";

    private int openedFrame = -1;

    /// <summary>The connection closing now is the one this window closed at creation.</summary>
    private bool leavingOnCreation;

    public override void Awake()
    {
        if (Prefs.IsSpanish(Store))
        {
            title = "Por Favor Selecciona Un Servidor";
            back = "Volver";
            serverLabel = "Servidor #";
            connectingText = "Conectando...";
            failedText = "No se pudo conectar, el servidor quizás esté lleno.  Por favor intenta otro servidor...";
        }

        // The main menu always starts without a connection: coming back from the lobby or a match leaves the service
        // here. The menu being built already has none, so it is not loaded a second time, and this leaving is no
        // failure for the window to show.
        if (NetworkFacade.IsConnected)
        {
            leavingOnCreation = true;
            NetworkFacade.Disconnect();
        }
    }

    public override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        deactivate?.SetActive(false);
    }

    public override void OnDisable()
    {
        deactivate?.SetActive(true);
    }

    public override void OnGUI()
    {
        if (guiSkin is not null)
        {
            Gui.Skin = guiSkin;
        }

        OpenedWindow.Draw(openedFrame, Time.FrameCount, DrawWindow);
    }

    private void DrawWindow()
    {
        int w = (int)GuiContext.Current.ScreenWidth, h = (int)GuiContext.Current.ScreenHeight;
        if (connecting)
        {
            Gui.Label(new Rect(w / 2 - 150, h / 2 - 30, 300, 60), "<b>" + connectingText + "</b>");
            return;
        }

        if (connectFailed)
        {
            Gui.Label(new Rect(w / 2 - 300, h / 2 - 30, 600, 60), "<b>" + failedText + "</b>");
            if (Gui.Button(new Rect(10, 10, 120, 60), back))
            {
                SetState(connectingNow: false, failed: false);
            }

            return;
        }

        if (Gui.Button(new Rect(10, 10, 120, 60), back))
        {
            World.Find(Menu2Root.ObjectName)?.GetComponent<Menu2Root>()?.Show(menu);
            Enabled = false;
        }

        Gui.Box(new Rect(w / 2 - 200, h / 2 - 200, 400, 400), title);
        scrollPosition = Gui.BeginScrollView(new Rect(w / 2 - 195, h / 2 - 170, 390, 350), scrollPosition, new Rect(0, 0, 355, 80 * Servers.Count + 40));
        for (int i = 0; i < Servers.Count; i++)
        {
            if (Gui.Button(new Rect(10, 20 + 80 * i, 350, 80), serverLabel + (i + 1).ToString(CultureInfo.InvariantCulture)))
            {
                ConnectTo(i);
            }
        }

        Gui.EndScrollView();
    }

    /// <summary>What pressing server <paramref name="index"/> does: store its identifier and connect with the list's version.</summary>
    public void ConnectTo(int index)
    {
        leavingOnCreation = false;
        Store.SetString(PrefKeys.AppId, Servers[index].serverID);
        Store.SetInt(PrefKeys.CustomServer, 0);
        NetworkFacade.SetOfflineMode(false);
        bool started = NetworkFacade.ConnectWithSettings(SessionScenes.ServerListVersion);
        if (started)
        {
            SetState(connectingNow: true, failed: false);
        }
        else
        {
            // No networking event follows a connect that cannot start, so the connecting view would never end.
            World.Logger.Error("The connect to the chosen server could not start.");
            SetState(connectingNow: false, failed: true);
        }
    }

    public void OnJoinedLobby()
    {
        World.Scenes.Load(SessionScenes.LobbyName);
    }

    public void OnFailedToConnect(string cause)
    {
        World.Logger.Warning($"Could not connect to {NetworkFacade.ServerAddress}: {cause}");
        SetState(connectingNow: false, failed: true);
    }

    public void OnDisconnected(string cause)
    {
        World.Logger.Info($"Disconnected from the service ({cause}).");
        if (leavingOnCreation)
        {
            leavingOnCreation = false;
            return;
        }

        SetState(connectingNow: false, failed: true);
    }

    public void OnJoinedRoom() => World.Logger.Info("Joined a room from the server list.");

    public void OnCreatedRoom() => World.Logger.Info("Created a room from the server list.");

    public void OnJoinRoomFailed(string cause) => World.Logger.Info($"Joining a room failed ({cause}): it may be missing, full or closed.");

    public void OnJoinRandomFailed(string cause) => World.Logger.Info($"Joining a random room failed ({cause}): no room is open.");

    public void OnCreateRoomFailed(string cause) => World.Logger.Info($"Creating a room failed ({cause}): the name may be taken.");

    private void SetState(bool connectingNow, bool failed)
    {
        connecting = connectingNow;
        connectFailed = failed;
    }
}
