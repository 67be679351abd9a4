/*
 * Connects a map scene to the network session through engine methods and network callbacks. Awake
 * decides whether the map may run at all: with a connection it resumes the message queue, without
 * one it goes to the lobby. The leave and disconnect callbacks lean on that check by reloading the
 * active scene, and most other callbacks only write to the log.
 */
using Gloamfield.Engine.Input;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// Ties a map scene to the online session: resumes the message queue the lobby paused, sends the new host a notice,
/// handles Escape, and picks the scene that follows leaving the room or losing the connection.
/// </summary>
public sealed class GameManager : NetworkBehaviour
{
    public const string NewHostNotice = "YOU ARE THE NEW HOST From:";

    public override void Awake()
    {
        if (NetworkFacade.IsConnected)
        {
            // ConnectMenu.LoadRoomMap stops the queue before it loads the map, so messages would
            // stay held back if this were left out.
            NetworkFacade.SetMessageQueueRunning(true);
        }
        else
        {
            World.Scenes.Load(SessionScenes.Lobby);
        }
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            NetworkFacade.LeaveRoom();
            World.Scenes.Load(SessionScenes.MainMenu);
        }
    }

    public void OnHostSwitched(NetPlayer newHost)
    {
        World.Logger.Info($"Host switched to {newHost}");
        // The remote call needs both a connection and this object's network view.
        if (!NetworkFacade.IsConnected || View is null)
        {
            return;
        }

        string localName = NetworkFacade.LocalPlayer?.ToString() ?? "";
        // Goes out as a chat message to the host alone; the last argument is the sender's name
        // without markup.
        View.Rpc(MultiplayerChat.SendChatMessageCall, NetworkFacade.HostPlayer, NewHostNotice + localName, SessionText.WithoutMarkup(localName));
    }

    public void OnLeftRoom()
    {
        World.Logger.Info("Left the room");
        World.Scenes.Load(World.Scenes.ActiveSceneName);
    }

    public void OnDisconnected(string cause)
    {
        World.Logger.Info($"Disconnected from the service ({cause})");
        // Causes that IsLoss excludes, such as ClosedByClient, show no notice. The notice's object
        // outlives scene loads, so it can be made before the load below.
        if (ConnectionLostNotice.IsLoss(cause))
        {
            ConnectionLostNotice.Show(World);
        }

        // If the active scene is still a map with this behaviour, its Awake finds no connection
        // and loads the lobby.
        World.Scenes.Load(World.Scenes.ActiveSceneName);
    }

    public void OnConnectedToServer() => World.Logger.Info("Connected to the service");

    public void OnFailedToConnect(string cause) => World.Logger.Info($"Failed to connect ({cause})");

    public void OnRoomListReceived() => World.Logger.Info("Room list received");

    public void OnRoomListUpdated() => World.Logger.Info("Room list updated");

    public void OnPlayerConnected(NetPlayer player) => World.Logger.Info($"Player connected: {SessionText.LogName(player)}");

    public void OnPlayerDisconnected(NetPlayer player) => World.Logger.Info($"Player disconnected: {SessionText.LogName(player)}");

    public void OnNetworkCreated(NetMessageInfo info) => World.Logger.Info($"Created through the network by {info.Sender}");
}
