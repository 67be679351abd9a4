/*
 * Checks the value codec from both ends: what ValueCodec writes must read back equal, while bytes
 * that are cut short, malformed or over a limit must be refused. A WireReader is reset onto a byte
 * range before a read, because reading uses up its bytes and a refusal leaves it marked as failed.
 * Refusal while reading shows as null from ReadList and false from SkipList, whereas the writing
 * side throws for a type it does not carry.
 */
using System.Numerics;
using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Protocol;

public sealed class ValueCodecTests
{
    private static readonly NetLimits Limits = new();

    /// <summary>
    /// NaN can sit in this list because the comparison goes through Equals, which treats two NaN
    /// floats as equal, unlike the == operator.
    /// </summary>
    public static TheoryData<object> Values =>
    [
        "", "name with ünïcödé <b>", 0, -123456789, 3.25f, float.NaN, true, false,
        new Vector2(1, -2), new Vector3(1, 2, 3), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
        new[] { "a", "", "ç" }, new[] { 1, 2, 3 }, new[] { 0.5f }, new[] { true, false }, Array.Empty<int>(),
        new[] { Vector2.One }, new[] { Vector3.UnitX, Vector3.UnitY }, new[] { Quaternion.Identity },
    ];

    /// <summary>
    /// The trailing 7 is a guard: if the value before it were read with the wrong length, the 7
    /// would come out wrong or leave bytes over. CopyData returns just the written bytes, so the
    /// array length can serve as the message length.
    /// </summary>
    private static byte[] Encode(object value)
    {
        var writer = new NetDataWriter();
        ValueCodec.WriteList(writer, [value, 7]);
        return writer.CopyData();
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryAllowedTypeRoundTripsAndEveryTruncationFails(object value)
    {
        byte[] bytes = Encode(value);
        var reader = new WireReader(Limits);
        reader.Reset(bytes, 0, bytes.Length);
        object[]? list = ValueCodec.ReadList(reader);
        Assert.NotNull(list);
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(value, list[0]);
        Assert.Equal(7, list[1]);

        // Cuts the message at each length from zero to one byte short. The 7 is written last, so
        // even the longest cut loses part of a promised value. The second Reset is needed because
        // ReadList has already moved the reader.
        for (int length = 0; length < bytes.Length; length++)
        {
            reader.Reset(bytes, 0, length);
            Assert.Null(ValueCodec.ReadList(reader));
            reader.Reset(bytes, 0, length);
            Assert.False(ValueCodec.SkipList(reader));
        }
    }

    [Fact]
    public void AMissingStringInAnArrayTravelsAsTheEmptyOne()
    {
        var writer = new NetDataWriter();
        // The outer brackets make a list of one value, the string array, not a list of two
        // strings.
        ValueCodec.WriteList(writer, [new string?[] { "skin", null }]);
        var reader = new WireReader(Limits);
        // Data is the writer's whole buffer and may be longer than what was written, so Length
        // marks the end.
        reader.Reset(writer.Data, 0, writer.Length);
        Assert.Equal(new[] { "skin", "" }, ValueCodec.ReadList(reader)![0]);
    }

    /// <summary>
    /// Rows that get past the list count start with 1, a list of one value, followed by its type
    /// tag. Lengths carry seven bits per byte, lowest first: four 0xFF bytes give 28 one bits and
    /// 0x07 adds three more, which makes 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "list count 2^31-1", [0xFF, 0xFF, 0xFF, 0xFF, 0x07] },
        { "string length 2^31-1", [1, (byte)WireType.String, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 1, 2] },
        { "int array of 2^31-1", [1, (byte)(WireType.Int | WireType.ArrayFlag), 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0, 0, 0, 0] },
        { "varint longer than five bytes", [0x80, 0x80, 0x80, 0x80, 0x80, 0x01] },
        { "unknown tag", [1, 0x42, 0, 0, 0, 0] },
        { "bool that is not 0 or 1", [1, (byte)WireType.Bool, 2] },
        { "array of arrays", [1, (byte)WireType.ArrayFlag, 1, 0] },
        { "array of quantised positions", [1, (byte)(WireType.Position | WireType.ArrayFlag), 1, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "truncated quantised rotation", [1, (byte)WireType.Rotation, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void HostileLengthsAreRefusedWithoutAllocatingFromThem(string name, byte[] bytes)
    {
        var reader = new WireReader(Limits);
        reader.Reset(bytes, 0, bytes.Length);
        // The counter covers this thread alone, so tests running in parallel do not disturb it,
        // and the reader is built beforehand to stay out of the sum. An int array sized from the
        // claimed length would take about 8 GB against the 1024 bytes allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        object[]? list = ValueCodec.ReadList(reader);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(list is null, name);
        Assert.True(reader.Failed);
        Assert.InRange(allocated, 0, 1024);
        reader.Reset(bytes, 0, bytes.Length);
        Assert.False(ValueCodec.SkipList(reader));
    }

    [Fact]
    public void LimitsOnCountsAndStringsHold()
    {
        var limits = new NetLimits { MaxValues = 2, MaxStringBytes = 4, MaxArrayLength = 3 };
        var reader = new WireReader(limits);
        // Each list breaks one limit by one: three values against two, five string bytes against
        // four, and a single array of four elements against three.
        foreach (object[] values in new[] { new object[] { 1, 2, 3 }, ["12345"], [new[] { 1, 2, 3, 4 }] })
        {
            var writer = new NetDataWriter();
            ValueCodec.WriteList(writer, values);
            reader.Reset(writer.Data, 0, writer.Length);
            Assert.Null(ValueCodec.ReadList(reader));
        }
    }

    [Fact]
    public void UnsupportedTypeIsRefusedOnTheSendingSide()
    {
        Assert.Throws<ArgumentException>(() => ValueCodec.Write(new NetDataWriter(), 1.5d));
        // Vector3 is fine as a list value, as the round trip shows, but is refused as a property
        // value.
        Assert.Throws<ArgumentException>(() => PropertyCodec.Write(new NetDataWriter(), new Dictionary<string, object> { ["v"] = Vector3.One }));
    }
}
