namespace Gloamfield.Network.Events;

/// <summary>The host left and the player with the lowest actor number became host; sent to every remaining player.</summary>
public sealed record HostSwitched(int NewHostActor) : RoomEvent;
