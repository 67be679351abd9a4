using System.Numerics;

namespace Gloamfield.Network.Events;

/// <summary>
/// Another player created a networked object (also the replay for a joiner). <paramref name="RoomOwned"/>: owned by the room,
/// so "mine" on the current host; otherwise owned by <paramref name="CreatorActor"/>.
/// </summary>
public sealed record ObjectCreated(
    int ViewId,
    int CreatorActor,
    bool RoomOwned,
    string TemplatePath,
    Vector3 Position,
    Quaternion Rotation,
    byte Group,
    object[] Data,
    int ServerTimestamp) : RoomEvent;
