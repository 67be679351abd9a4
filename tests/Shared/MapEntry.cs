using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Tests.Shared;

/// <summary>
/// The lobby's part for harnesses that join a room themselves: the message queue is paused when the room is joined,
/// and the harness loads the map between frames and lets the queue run again, as the lobby's background load does.
/// </summary>
internal sealed class MapEntry : Behaviour
{
    private bool joined;

    public bool InLobby { get; private set; }

    public bool Loaded { get; private set; }

    /// <summary>The world's entry, made (surviving scene loads) on first use.</summary>
    public static MapEntry In(World world)
    {
        if (world.FindFirst<MapEntry>() is { } found)
        {
            return found;
        }

        using (world.Enter())
        {
            GameObject holder = world.CreateObject("map entry");
            holder.DontDestroyOnLoad();
            return holder.AddComponent<MapEntry>();
        }
    }

    public void OnJoinedLobby() => InLobby = true;

    public void OnJoinedRoom()
    {
        // What the room replays must reach the map's objects, not the lobby's.
        NetworkFacade.SetMessageQueueRunning(false);
        joined = true;
    }

    /// <summary>Call between frames: loads the map once the room was joined.</summary>
    public void LoadIfJoined(string map)
    {
        if (!joined)
        {
            return;
        }

        joined = false;
        using (World.Enter())
        {
            World.Scenes.LoadImmediately(map);
            NetworkFacade.SetMessageQueueRunning(true);
        }

        Loaded = true;
    }
}
