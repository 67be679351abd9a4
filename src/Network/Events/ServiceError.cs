namespace Gloamfield.Network.Events;

/// <summary>The service refused a request of this client (authority, unknown view or player, buffer full); the request had no effect.</summary>
public sealed record ServiceError(Service.Protocol.NetCause Cause, string Detail) : RoomEvent;
