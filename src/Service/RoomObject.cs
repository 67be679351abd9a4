namespace Gloamfield.Service;

/// <summary>A networked object created through the service. Room-owned objects keep living when their creator leaves.</summary>
internal sealed record RoomObject(int ViewId, int CreatorActor, bool RoomOwned);
