/*
 * Checks how bytes from the room service are turned into events, with the messages written by hand
 * field by field. Whole messages must parse, while a cut, a trailing byte, a list page without a
 * start or a join that omits the local player gives null. The parser remembers unfinished room
 * list pages, so the paging test feeds one instance in a fixed order.
 */
using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Protocol;

public sealed class RoomEventParserTests
{
    private static byte[] Message(Action<NetDataWriter> build)
    {
        var w = new NetDataWriter();
        build(w);
        return w.CopyData();
    }

    /// <summary>
    /// Fields must be written in exactly the order in which the parser reads them. The joined
    /// message names local actor 2 and lists actors 1 and 2, which satisfies the rule that the
    /// local player is listed.
    /// </summary>
    public static TheoryData<string, byte[]> Messages => new()
    {
        { "call", Message(w => { w.PutKind(MessageKind.CallReceived); w.PutVarInt(2); w.Put(1234); w.PutVarInt(100001); w.PutText("SetName"); ValueCodec.WriteList(w, ["Bob", "2"]); }) },
        { "creation", Message(w => { w.PutKind(MessageKind.ObjectCreated); w.PutVarInt(1); w.Put(5); w.PutVarInt(100001); w.Put(true); w.PutText("custard"); w.PutVector3(Vector3.One); w.PutQuaternion(Quaternion.Identity); w.Put((byte)0); w.PutVarInt(0); }) },
        { "room joined", Message(w => { w.PutKind(MessageKind.RoomJoined); w.Put(false); w.PutText("r"); w.Put(true); w.Put(true); w.Put((byte)6); w.PutVarInt(0); w.PutVarInt(0); w.PutVarInt(2); w.PutVarInt(1); w.Put(99); w.PutVarInt(2); w.PutVarInt(1); w.PutText("A"); w.PutVarInt(2); w.PutText("B"); }) },
        { "room list", Message(w => { w.PutKind(MessageKind.RoomList); w.Put((byte)(RoomListPage.First | RoomListPage.Last)); w.PutVarInt(1); w.PutText("r"); w.PutVarInt(3); w.Put((byte)6); w.Put(true); w.PutVarInt(1); w.PutText("MapName"); ValueCodec.Write(w, "Farm"); }) },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void WholeMessageParsesAndEveryTruncationOrTrailingByteIsRefused(string name, byte[] bytes)
    {
        var parser = new RoomEventParser(new NetLimits());
        Assert.NotNull(parser.Parse(bytes, 0, bytes.Length));
        // Tries each proper prefix, from no bytes up to one short of the whole, so a missing
        // bounds check on any field shows up with the length that got through.
        for (int length = 0; length < bytes.Length; length++) Assert.True(parser.Parse(bytes, 0, length) is null, $"{name} cut at {length}");
        byte[] longer = [.. bytes, 0];
        Assert.Null(parser.Parse(longer, 0, longer.Length));
    }

    /// <summary>
    /// Builds one page whose rooms differ in name alone; the flags say whether it starts the list,
    /// ends it, or both.
    /// </summary>
    private static byte[] Page(byte flags, params string[] rooms) => Message(w =>
    {
        w.PutKind(MessageKind.RoomList);
        w.Put(flags);
        w.PutVarInt(rooms.Length);
        foreach (string room in rooms)
        {
            w.PutText(room);
            w.PutVarInt(1);
            w.Put((byte)6);
            w.Put(true);
            w.PutVarInt(0);
        }
    });

    [Fact]
    public void RoomListPagesGatherIntoOneListAndAPageWithoutAStartIsRefused()
    {
        var parser = new RoomEventParser(new NetLimits());
        byte[] first = Page(RoomListPage.First, "a", "b");
        byte[] last = Page(RoomListPage.Last, "c");
        // Nothing has been gathered yet, so a closing page is refused. The same bytes are accepted
        // once the first page has been read.
        Assert.Null(parser.Parse(last, 0, last.Length));
        // Gathering is a shared marker for "understood, more to come", which keeps an unfinished
        // list apart from null, the refusal.
        Assert.Same(RoomEventParser.Gathering, parser.Parse(first, 0, first.Length));
        var list = Assert.IsType<Gloamfield.Network.Events.RoomListReceived>(parser.Parse(last, 0, last.Length));
        Assert.Equal(["a", "b", "c"], list.Rooms.Select(r => r.Name));
        // Completing a list clears the gathered pages, so a repeated last page is again one
        // without a start.
        Assert.Null(parser.Parse(last, 0, last.Length));
    }

    [Fact]
    public void RoomJoinedThatDoesNotListTheLocalPlayerIsRefused()
    {
        // The local actor is 7, but the one player listed is actor 1.
        byte[] bytes = Message(w => { w.PutKind(MessageKind.RoomJoined); w.Put(false); w.PutText("r"); w.Put(true); w.Put(true); w.Put((byte)6); w.PutVarInt(0); w.PutVarInt(0); w.PutVarInt(7); w.PutVarInt(1); w.Put(99); w.PutVarInt(1); w.PutVarInt(1); w.PutText("A"); });
        Assert.Null(new RoomEventParser(new NetLimits()).Parse(bytes, 0, bytes.Length));
    }
}
