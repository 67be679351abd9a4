using System.Numerics;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Network;

public sealed partial class RoomConnection
{
    public bool JoinLobby() => SendRequest(Begin(MessageKind.JoinLobby));

    public bool LeaveLobby() => SendRequest(Begin(MessageKind.LeaveLobby));

    /// <summary>
    /// Creates and joins a room: <see cref="RoomJoined"/> with Created, or <see cref="CreateFailed"/>. Properties may be
    /// string, int, float or bool; <paramref name="lobbyKeys"/> name the ones shown in the room list; <paramref name="rules"/>
    /// is the table the service enforces for the room's life (none: it relays everything). False, with a log line, when a
    /// name or the table breaks the service's limits (which would drop this client).
    /// </summary>
    public bool CreateRoom(string name, bool visible, bool open, byte maxPlayers, IReadOnlyDictionary<string, object>? properties = null, IReadOnlyList<string>? lobbyKeys = null, RoomRuleTable? rules = null)
    {
        NetDataWriter w = Begin(MessageKind.CreateRoom);
        w.PutText(name);
        w.Put(visible);
        w.Put(open);
        w.Put(maxPlayers);
        PropertyCodec.Write(w, (IReadOnlyCollection<KeyValuePair<string, object>>?)properties ?? []);
        w.PutVarInt(lobbyKeys?.Count ?? 0);
        foreach (string key in lobbyKeys ?? []) w.PutText(key);
        if (rules is not null) WriteRules(w, rules);
        bool namesFit = TextFits(name) && (lobbyKeys ?? []).All(TextFits) && (properties?.Keys ?? []).All(TextFits)
            && (rules is null || (rules.Methods.Count <= limits.MaxRuleEntries && rules.Templates.Count <= limits.MaxRuleEntries
                && rules.Methods.Keys.All(TextFits) && rules.Templates.Keys.All(TextFits)));
        if (!namesFit || w.Length > limits.MaxMessageBytes)
        {
            log($"Room connection: room \"{name}\" not created: a name, the rule table or the message of {w.Length} bytes breaks the service's limits.");
            return false;
        }
        return SendRequest(w);
    }

    private static void WriteRules(NetDataWriter w, RoomRuleTable rules)
    {
        w.PutVarInt(rules.Methods.Count);
        foreach ((string method, CallerRule rule) in rules.Methods)
        {
            w.PutText(method);
            w.Put((byte)RoomRuleTable.ToWire(rule));
        }
        w.PutVarInt(rules.Templates.Count);
        foreach ((string template, CreationRule rule) in rules.Templates)
        {
            w.PutText(template);
            w.Put((byte)rule);
        }
    }

    private bool TextFits(string text) => System.Text.Encoding.UTF8.GetByteCount(text) <= limits.MaxNameBytes;

    /// <summary>Joins a room by name: <see cref="RoomJoined"/> or <see cref="JoinFailed"/>.</summary>
    public bool JoinRoom(string name)
    {
        NetDataWriter w = Begin(MessageKind.JoinRoom);
        w.PutText(name);
        return SendRequest(w);
    }

    /// <summary>Leaves the room: <see cref="RoomLeft"/>, then a fresh room list when in the lobby.</summary>
    public bool LeaveRoom() => SendRequest(Begin(MessageKind.LeaveRoom));

    /// <summary>
    /// Sets the name shown to the room; kept for later joins. Applies to the local player at once. A name over the
    /// service's limit is cut to it, at a character boundary.
    /// </summary>
    public bool SetPlayerName(string name)
    {
        name = CutToLimit(name, limits.MaxNameBytes);
        PlayerName = name;
        if (Room?.Find(Room.LocalActor) is { } me) me.Name = name;
        NetDataWriter w = Begin(MessageKind.SetPlayerName);
        w.PutText(name);
        return SendRequest(w);
    }

    /// <summary>Host only: merges properties into the room; everyone, this client too, gets <see cref="RoomPropertiesChanged"/>.</summary>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object> changes)
    {
        NetDataWriter w = Begin(MessageKind.SetRoomProperties);
        PropertyCodec.Write(w, changes);
        return SendRequest(w);
    }

    /// <summary>
    /// The next free view id of this client's block (see <see cref="ProtocolConstants.ViewBlockStart"/>), usable at once for
    /// <see cref="Instantiate"/>; 0 when not in a room or the block is used up.
    /// </summary>
    public int AllocateViewId()
    {
        if (Room is null) return 0;
        int blockEnd = ProtocolConstants.ViewBlockStart(Room.LocalActor) + ProtocolConstants.ViewIdBlockSize;
        return nextViewId + 1 < blockEnd ? ++nextViewId : 0;
    }

    /// <summary>
    /// Creates a networked object on the others (and later joiners). <paramref name="roomOwned"/> only from the host.
    /// The creator builds its own copy; it gets no <see cref="ObjectCreated"/>.
    /// </summary>
    public bool Instantiate(int viewId, string templatePath, Vector3 position, Quaternion rotation, byte group = 0, IReadOnlyList<object>? data = null, bool roomOwned = false)
    {
        if (!CreationFits(templatePath, data, out int length))
        {
            log($"Room connection: creation of \"{templatePath}\" of {length} bytes not sent: its path, data or the message breaks the service's limits.");
            return false;
        }
        WriteInstantiate(viewId, templatePath, position, rotation, group, data, roomOwned);
        return SendRequest(writer);
    }

    /// <summary>Whether the service would take a creation of this template with this data (checked with the reader it uses).</summary>
    public bool CreationFits(string templatePath, IReadOnlyList<object>? data, out int length)
    {
        NetDataWriter w = WriteInstantiate(0, templatePath, Vector3.Zero, Quaternion.Identity, 0, data, false);
        length = w.Length;
        if (w.Length > limits.MaxMessageBytes) return false;
        outgoing.Reset(w.Data, 1, w.Length - 1);
        outgoing.ReadVarInt();
        outgoing.ReadBool();
        outgoing.SkipString(limits.MaxNameBytes);
        outgoing.Skip(12 + 16 + 1);
        ValueCodec.SkipList(outgoing);
        return !outgoing.Failed && outgoing.Remaining == 0;
    }

    private NetDataWriter WriteInstantiate(int viewId, string templatePath, Vector3 position, Quaternion rotation, byte group, IReadOnlyList<object>? data, bool roomOwned)
    {
        NetDataWriter w = Begin(MessageKind.Instantiate);
        w.PutVarInt(viewId);
        w.Put(roomOwned);
        w.PutText(templatePath);
        w.PutVector3(position);
        w.PutQuaternion(rotation);
        w.Put(group);
        ValueCodec.WriteList(w, data);
        return w;
    }

    /// <summary>The longest start of <paramref name="text"/> whose UTF-8 form has at most <paramref name="maxBytes"/> bytes.</summary>
    internal static string CutToLimit(string text, int maxBytes)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(text) <= maxBytes) return text;
        int bytes = 0;
        int end = 0;
        while (end < text.Length)
        {
            int step = char.IsSurrogatePair(text, end) ? 2 : 1;
            int size = System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(end, step));
            if (bytes + size > maxBytes) break;
            bytes += size;
            end += step;
        }
        return text[..end];
    }

    /// <summary>Destroys a networked object for everyone else; the owner, or the host for room-owned objects and objects whose owner left.</summary>
    public bool Destroy(int viewId)
    {
        NetDataWriter w = Begin(MessageKind.Destroy);
        w.PutVarInt(viewId);
        return SendRequest(w);
    }

    /// <summary>
    /// Sends a remote call; false, with a log line, when it breaks the service's limits (which would drop this client). The service never sends it back here: for <see cref="CallTarget.All"/> and
    /// <see cref="CallTarget.AllBuffered"/> the caller runs its own share locally, and likewise for <see cref="CallTarget.Host"/>
    /// when this client is the host and <see cref="CallTarget.Player"/> naming itself. <paramref name="targetActor"/> is used only
    /// with <see cref="CallTarget.Player"/>. Buffered calls reach later joiners after the creation of their view.
    /// </summary>
    public bool SendCall(int viewId, CallTarget target, string method, IReadOnlyList<object>? args = null, int targetActor = 0)
    {
        NetDataWriter w = Begin(MessageKind.Call);
        w.PutVarInt(viewId);
        w.Put((byte)target);
        w.PutVarInt(target == CallTarget.Player ? targetActor : 0);
        int bodyStart = w.Length;
        w.PutText(method);
        ValueCodec.WriteList(w, args);
        if (!CallFits(w, bodyStart))
        {
            log($"Room connection: call \"{method}\" of {w.Length} bytes not sent: a name, value or the message breaks the service's limits.");
            return false;
        }
        return SendRequest(w);
    }

    /// <summary>Checks a call's method name and values with the reader the service uses.</summary>
    private bool CallFits(NetDataWriter w, int bodyStart)
    {
        if (w.Length > limits.MaxMessageBytes) return false;
        outgoing.Reset(w.Data, bodyStart, w.Length - bodyStart);
        outgoing.SkipString(limits.MaxNameBytes);
        ValueCodec.SkipList(outgoing);
        return !outgoing.Failed && outgoing.Remaining == 0;
    }

    /// <summary>Sends a sequenced stream update of a view this client owns (the host for room-owned and scene views).</summary>
    public bool SendStream(int viewId, IReadOnlyList<object> values)
    {
        NetDataWriter w = Begin(MessageKind.Stream);
        w.PutVarInt(viewId);
        ValueCodec.WriteList(w, values);
        return SendRequest(w, DeliveryMethod.Sequenced);
    }

    /// <summary>The same from the client layer's typed values, which are written without boxing.</summary>
    public bool SendStream(int viewId, IReadOnlyList<StreamValue> values)
    {
        NetDataWriter w = Begin(MessageKind.Stream);
        w.PutVarInt(viewId);
        StreamCodec.WriteList(w, values);
        return SendRequest(w, DeliveryMethod.Sequenced);
    }

    /// <summary>Host only: the service disconnects that player (it sees <see cref="Disconnected"/> with <see cref="NetCause.ClosedByHost"/>).</summary>
    public bool CloseConnection(int actor)
    {
        NetDataWriter w = Begin(MessageKind.CloseConnection);
        w.PutVarInt(actor);
        return SendRequest(w);
    }

    private NetDataWriter Begin(MessageKind kind)
    {
        writer.Reset();
        writer.PutKind(kind);
        return writer;
    }

    /// <summary>False when there is no standing connection (the request is dropped).</summary>
    private bool SendRequest(NetDataWriter w, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (peer is null || peer.ConnectionState != ConnectionState.Connected) return false;
        peer.Send(w, method);
        manager.TriggerUpdate();
        return true;
    }
}
