namespace Gloamfield.Network.Events;

/// <summary>The connection never stood: nothing answered, or the service refused it (e.g. <see cref="Protocol.NetCause.EmptyApplicationId"/>). No <see cref="Disconnected"/> follows.</summary>
public sealed record ConnectFailed(Service.Protocol.NetCause Cause) : RoomEvent;
