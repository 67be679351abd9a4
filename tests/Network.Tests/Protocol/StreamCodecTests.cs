/*
 * Checks the encoding of the values that behaviours stream: plain values travel exactly, while
 * positions and rotations can be quantised into fewer bytes. RoundTrip writes a list, has the
 * service's skipping code walk it, and then reads it back, so both readers must agree on where the
 * list ends. Other tests feed cut, random or unsupported bytes straight to the reader, and the
 * last one checks that repeated texts share a string.
 */
using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Protocol;

public sealed class StreamCodecTests
{
    private static readonly NetLimits Limits = new();

    /// <summary>
    /// The writer's buffer can be longer than what was written, so its Length is passed along with
    /// the data. Both walks must leave nothing remaining.
    /// </summary>
    private static List<StreamValue> RoundTrip(IReadOnlyList<StreamValue> sent, out int bytes)
    {
        var writer = new NetDataWriter();
        StreamCodec.WriteList(writer, sent);
        bytes = writer.Length;
        var reader = new WireReader(Limits);
        reader.Reset(writer.Data, 0, writer.Length);
        Assert.True(ValueCodec.SkipList(reader), "the service would refuse it");
        Assert.Equal(0, reader.Remaining);
        // Skipping moved the reader to the end, so it is set back to the start before the real
        // read.
        reader.Reset(writer.Data, 0, writer.Length);
        var received = new List<StreamValue>();
        Assert.True(StreamCodec.ReadList(reader, received));
        Assert.Equal(0, reader.Remaining);
        return received;
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped: (0, 0, 0, 1) against (0, 0, 0, -1) gives -1, then 1, then 0 degrees. The cap at 1
    /// keeps rounding from handing Acos a value that yields NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;

    /// <summary>
    /// Covers coordinates that fall between whole millimetres, a position near the end of the
    /// range, a negated identity, and a rotation whose four components are equal in size, so that
    /// none is the largest.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> Poses => new()
    {
        { new Vector3(12.5004f, 1.8f, -40.0006f), Quaternion.CreateFromYawPitchRoll(0.77f, 0f, 0f) },
        { new Vector3(-61.9996f, -0.0004f, 61.9996f), Quaternion.CreateFromYawPitchRoll(-3.1f, 0.4f, -0.2f) },
        { new Vector3(8388.6f, -8388.6f, 0f), new Quaternion(0f, 0f, 0f, -1f) },
        { Vector3.Zero, new Quaternion(0.5f, -0.5f, 0.5f, -0.5f) },
        { new Vector3(0.0005f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 2.9f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AQuantisedPoseArrivesWithinAMillimetreAndAHundredthOfADegreeInFewBytes(Vector3 position, Quaternion rotation)
    {
        List<StreamValue> received = RoundTrip([StreamValue.OfPosition(position), StreamValue.OfRotation(rotation)], out int bytes);

        // Quantising shows on the wire alone: the values arrive as the ordinary vector and
        // quaternion kinds.
        Assert.Equal(StreamValueKind.Vector3, received[0].Kind);
        Assert.Equal(StreamValueKind.Quaternion, received[1].Kind);
        Assert.InRange(Vector3.Distance(position, received[0].AsVector3), 0f, 0.001f);
        Assert.InRange(AngleDegrees(rotation, received[1].AsQuaternion), 0f, 0.01f);
        Assert.Equal(1f, received[1].AsQuaternion.Length(), 5);
        // One byte for the count, then one tag byte ahead of each packed value.
        Assert.Equal(1 + 1 + PoseCodec.PositionBytes + 1 + PoseCodec.RotationBytes, bytes);
    }

    /// <summary>
    /// A position that cannot be quantised is sent in full, so it must arrive unchanged. A rotation
    /// is always brought to unit length: (0, 0, 0, 3) becomes the identity, and so does one with no
    /// usable length.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, Vector3, Quaternion> Extremes => new()
    {
        // what is sent, then what arrives
        { "position past the range travels whole", new Vector3(9000f, 0f, 1.23456f), Quaternion.Identity, new Vector3(9000f, 0f, 1.23456f), Quaternion.Identity },
        { "position not finite travels whole", new Vector3(float.NaN, 0f, 0f), Quaternion.Identity, new Vector3(float.NaN, 0f, 0f), Quaternion.Identity },
        { "rotation of no length is the identity", Vector3.Zero, default, Vector3.Zero, Quaternion.Identity },
        { "rotation not finite is the identity", Vector3.Zero, new Quaternion(float.NaN, 0f, 0f, 1f), Vector3.Zero, Quaternion.Identity },
        { "unnormalised rotation arrives normalised", Vector3.Zero, new Quaternion(0f, 0f, 0f, 3f), Vector3.Zero, Quaternion.Identity },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void PosesOutsideWhatQuantisingHoldsStillArriveSoundly(string name, Vector3 position, Quaternion rotation, Vector3 expectedPosition, Quaternion expectedRotation)
    {
        List<StreamValue> received = RoundTrip([StreamValue.OfPosition(position), StreamValue.OfRotation(rotation)], out _);
        // Equals rather than the == operator, because a NaN component has to match NaN here.
        Assert.True(expectedPosition.Equals(received[0].AsVector3), $"{name}: {received[0].AsVector3}");
        Assert.InRange(AngleDegrees(expectedRotation, received[1].AsQuaternion), 0f, 0.01f);
    }

    [Fact]
    public void AnyBytesAfterTheTagsDecodeToAFinitePositionAndAUnitRotation()
    {
        // A fixed seed makes a failing message come up again on the next run.
        var random = new Random(14);
        var reader = new WireReader(Limits);
        var received = new List<StreamValue>();
        byte[] message = new byte[2 + PoseCodec.PositionBytes + 1 + PoseCodec.RotationBytes];
        for (int i = 0; i < 2000; i++)
        {
            random.NextBytes(message);
            // The framing is written over the random bytes, so it must come after NextBytes: a
            // count of 2, then a tag ahead of each value. What stays random is the packed content.
            message[0] = 2;
            message[1] = (byte)WireType.Position;
            message[2 + PoseCodec.PositionBytes] = (byte)WireType.Rotation;
            reader.Reset(message, 0, message.Length);
            Assert.True(StreamCodec.ReadList(reader, received));
            Vector3 p = received[0].AsVector3;
            // A corner at 8388.6 on all three axes lies about 14530 from the origin, so 15000
            // leaves a little room.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && p.Length() < 15000f);
            Assert.Equal(1f, received[1].AsQuaternion.Length(), 4);
        }
    }

    [Fact]
    public void EveryKindRoundTripsAndTruncatedOrUnknownValuesFail()
    {
        // These are the unquantised kinds. The quaternion is not of unit length (its squares add
        // up to 0.95) and must still arrive as sent, which sets Of apart from OfRotation.
        StreamValue[] sent =
        [
            StreamValue.Of(-7), StreamValue.Of(2.5f), StreamValue.Of(true), StreamValue.Of("näme"),
            StreamValue.Of(new Vector2(1, 2)), StreamValue.Of(new Vector3(1, 2, 3)), StreamValue.Of(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)),
        ];
        List<StreamValue> received = RoundTrip(sent, out _);
        Assert.Equal(sent.Select(v => v.ToString()), received.Select(v => v.ToString()));

        var writer = new NetDataWriter();
        StreamCodec.WriteList(writer, [StreamValue.OfPosition(Vector3.One), StreamValue.OfRotation(Quaternion.Identity)]);
        var reader = new WireReader(Limits);
        for (int length = 0; length < writer.Length; length++)
        {
            reader.Reset(writer.Data, 0, length);
            Assert.False(StreamCodec.ReadList(reader, received), $"truncated to {length} bytes");
        }

        // One value tagged as an array of ints. The stream reader takes no arrays, so it fails on
        // the tag.
        byte[] arrayOfInts = [1, (byte)(WireType.Int | WireType.ArrayFlag), 1, 0, 0, 0, 0];
        reader.Reset(arrayOfInts, 0, arrayOfInts.Length);
        Assert.False(StreamCodec.ReadList(reader, received));
    }

    [Fact]
    public void AConnectionReadsATextItKeepsGettingAsOneStringAndAChangedTextAsItIs()
    {
        // Lives across the reads below, as it would for one connection; it is what can hand back
        // an earlier string.
        var strings = new StreamStrings();
        var reader = new WireReader(new NetLimits { MaxStringBytes = 16 });
        var received = new List<StreamValue>();
        string Read(string text)
        {
            var writer = new NetDataWriter();
            StreamCodec.WriteList(writer, [StreamValue.Of(text)]);
            reader.Reset(writer.Data, 0, writer.Length);
            Assert.True(StreamCodec.ReadList(reader, received, strings));
            // ReadList replaces the contents of the list, so index 0 is the text just read.
            return received[0].Text!;
        }

        string first = Read("hat.png");
        // The bytes are written afresh for each read, so getting the same object back means no
        // second string was kept for equal text.
        Assert.Same(first, Read("hat.png"));
        Assert.Equal("häd.png", Read("häd.png"));
        Assert.Equal("", Read(""));

        var tooLong = new NetDataWriter();
        // 17 bytes against the limit of 16 set above, so the limit still applies when strings are
        // shared.
        StreamCodec.WriteList(tooLong, [StreamValue.Of(new string('x', 17))]);
        reader.Reset(tooLong.Data, 0, tooLong.Length);
        Assert.False(StreamCodec.ReadList(reader, received, strings));
    }
}
