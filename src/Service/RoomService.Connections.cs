/*
 * Admits peers to the service and takes them out again. HandleConnectRequest spends a rate token
 * for the address, parses the handshake through the shared reader, checks the connection limits,
 * and only then accepts the peer and registers a ClientSession under its application, which is
 * created on first use. RemoveSession undoes that registration. The two keep connectionsPerAddress
 * and connectionCount in step with the registered sessions, so a change to one needs its
 * counterpart in the other.
 */
using Gloamfield.Service.Protocol;
using LiteNetLib;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    /// <summary>
    /// Connect data: key text, protocol version byte, purpose byte (0 connect, 1 probe), application id text, version text.
    /// A refusal carries one <see cref="NetCause"/> byte.
    /// </summary>
    private void HandleConnectRequest(ConnectionRequest request, byte[] data, int length)
    {
        string address = request.RemoteEndPoint.Address.ToString();
        // Charged before the data is parsed, so malformed handshakes and probes use up the same
        // allowance as real connects.
        if (!TakeConnectToken(address))
        {
            Log(LogFamily.ConnectRefused, $"refused connect from {request.RemoteEndPoint}: more than {limits.MaxConnectsPerAddressPerSecond} connects a second from that address");
            request.Reject([(byte)NetCause.RateLimited]);
            return;
        }
        reader.Reset(data, 0, length);
        string key = reader.ReadName();
        byte protocol = reader.ReadByte();
        byte purpose = reader.ReadByte();
        string appId = reader.ReadName();
        string version = reader.ReadName();
        // One test covers all five reads: once a read runs short, Failed stays set and the later
        // reads return defaults.
        if (reader.Failed || key != ProtocolConstants.ConnectionKey || protocol != ProtocolConstants.ProtocolVersion || purpose > 1)
        {
            Log(LogFamily.ConnectRefused, $"refused connect from {request.RemoteEndPoint}: bad handshake");
            request.Reject([(byte)NetCause.BadHandshake]);
            return;
        }
        // A probe is answered by a rejection carrying NetCause.None, so it gets its reply without
        // a session and without counting toward the connection limits.
        if (purpose == 1)
        {
            request.Reject([(byte)NetCause.None]);
            return;
        }
        if (string.IsNullOrWhiteSpace(appId))
        {
            Log(LogFamily.ConnectRefused, $"refused connect from {request.RemoteEndPoint}: empty application id");
            request.Reject([(byte)NetCause.EmptyApplicationId]);
            return;
        }
        // An address with no connections yields 0; the same count is stored back plus one after
        // the accept.
        connectionsPerAddress.TryGetValue(address, out int count);
        if (count >= limits.MaxConnectionsPerAddress || connectionCount >= limits.MaxConnections)
        {
            string why = count >= limits.MaxConnectionsPerAddress ? $"{count} connections from that address" : $"{connectionCount} connections in all";
            Log(LogFamily.ConnectRefused, $"refused connect from {request.RemoteEndPoint}: {why}");
            request.Reject([(byte)NetCause.TooManyConnections]);
            return;
        }
        NetPeer? peer = request.Accept();
        // Nothing is registered or counted up to here, so a failed accept needs no cleanup.
        if (peer is null) return;
        if (!applications.TryGetValue((appId, version), out ServiceApplication? app))
        {
            app = new ServiceApplication(appId, version);
            applications[(appId, version)] = app;
        }
        long now = NowTicks;
        var session = new ClientSession
        {
            Peer = peer,
            App = app,
            Address = address,
            Messages = new TokenBucket(limits.MaxMessagesPerSecond, now),
            Calls = new TokenBucket(limits.MaxCallsPerSecond, now),
        };
        peer.Tag = session;
        app.Sessions.Add(session);
        connectionsPerAddress[address] = count + 1;
        connectionCount++;
    }

    /// <summary>
    /// The connect rate of one address. Idle buckets are full again and so carry nothing: they are swept every few seconds,
    /// which bounds the table even when the sending addresses are forged.
    /// </summary>
    private bool TakeConnectToken(string address)
    {
        long now = NowTicks;
        // Sweeps once five seconds have passed, or sooner when the table outgrows four entries per
        // allowed connection: with a limit of 100, a table of 401 addresses is swept on the next
        // request.
        if (now - lastConnectSweepTicks > TimeSpan.TicksPerSecond * 5 || connectsPerAddress.Count > limits.MaxConnections * 4)
        {
            lastConnectSweepTicks = now;
            foreach ((string key, TokenBucket bucket) in connectsPerAddress)
            {
                if (bucket.IsFull(now)) connectsPerAddress.Remove(key);
            }
        }
        if (!connectsPerAddress.TryGetValue(address, out TokenBucket? rate))
        {
            rate = new TokenBucket(limits.MaxConnectsPerAddressPerSecond, now);
            connectsPerAddress[address] = rate;
        }
        return rate.TryTake(now);
    }

    /// <summary>Takes a session out of its room, its lobby and its application; safe to call once per session.</summary>
    private void RemoveSession(ClientSession session, string why)
    {
        if (session.Removed) return;
        // Set before LeaveRoom runs, so a nested call for the same session returns at once and the
        // counters drop only once.
        session.Removed = true;
        Log(LogFamily.Session, $"{session} left the service: {why}");
        if (session.Room is not null) LeaveRoom(session, notifyLeaver: false);
        ServiceApplication app = session.App;
        app.Sessions.Remove(session);
        // An application with rooms left keeps its entry even when its last session goes.
        if (app.Sessions.Count == 0 && app.Rooms.Count == 0) applications.Remove((app.Id, app.Version));
        if (connectionsPerAddress.TryGetValue(session.Address, out int count))
        {
            // The last connection removes the entry, so the table does not grow with addresses
            // that have gone.
            if (count <= 1) connectionsPerAddress.Remove(session.Address);
            else connectionsPerAddress[session.Address] = count - 1;
        }
        connectionCount--;
    }
}
