using System.Collections;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

public sealed partial class ConnectMenu
{
    /// <summary>The engine's high background-loading priority.</summary>
    public const int HighLoadingPriority = 2;

    /// <summary>The wait between joining a room and starting its map load.</summary>
    public const float MapLoadDelay = 1f;

    public void OnJoinedLobby() => World.Logger.Info("Joined lobby server");

    public void OnConnectedToServer()
    {
        World.Logger.Info("Connected to the service.");
        if (NetworkFacade.CurrentRoom is not null)
        {
            NetworkFacade.LeaveRoom();
        }

        loading = false;
    }

    public void OnDisconnected(string cause)
    {
        World.Scenes.Load(SessionScenes.MainMenu);
        World.Logger.Info($"Disconnected from the service ({cause}).");
        if (ConnectionLostNotice.IsLoss(cause))
        {
            ConnectionLostNotice.Show(World);
        }
    }

    public void OnJoinRoomFailed(string cause)
    {
        World.Logger.Info($"Failed on connecting to room ({cause})");
        loading = false;
    }

    public void OnCreateRoomFailed(string cause)
    {
        World.Logger.Info($"Failed on creating room ({cause})");
        loading = false;
    }

    public void OnLeftRoom() => loading = false;

    public void OnPlayerConnected(NetPlayer player) => World.Logger.Info("Player connected");

    public void OnJoinedRoom()
    {
        // The room actually joined: a random join or a typed name that differs from the field's proposal.
        World.Logger.Info("Joined room: " + (NetworkFacade.CurrentRoom?.Name ?? roomName));
        loading = true;
        if (NetworkFacade.IsOfflineMode)
        {
            return;
        }

        // The map name comes from the room's creator: only a map scene of this build is loaded.
        object? mapName = null;
        NetworkFacade.CurrentRoom?.CustomProperties.TryGetValue(RoomProperties.MapName, out mapName);
        if (mapName is not string map || Array.IndexOf(SceneList.Maps, map) < 0 || World.Scenes.Find(map) is null)
        {
            AbandonRoom($"the room's map \"{SessionText.Cap(Convert.ToString(mapName, System.Globalization.CultureInfo.InvariantCulture) ?? "")}\" is not a map of this build");
            return;
        }

        StartCoroutine(LoadRoomMap(map));
    }

    /// <summary>Pauses the message queue, waits a second and loads the map in the background; the map's session callbacks resume the queue.</summary>
    public IEnumerator LoadRoomMap(string mapName)
    {
        loading = true;
        NetworkFacade.SetMessageQueueRunning(false);
        yield return new WaitForSeconds(MapLoadDelay);

        SceneLoadOperation? operation = World.Scenes.LoadAsync(mapName);
        if (operation is null)
        {
            AbandonRoom($"map \"{mapName}\" could not be loaded");
            yield break;
        }

        operation.Priority = HighLoadingPriority;
        yield return operation;
        if (operation.Error is not null)
        {
            AbandonRoom($"map \"{mapName}\" did not load: {operation.Error}");
            yield break;
        }

        World.Logger.Info("Loading complete");
    }

    private void AbandonRoom(string why)
    {
        World.Logger.Error($"Leaving the room: {why}.");
        NetworkFacade.SetMessageQueueRunning(true);
        NetworkFacade.LeaveRoom();
        loading = false;
    }
}
