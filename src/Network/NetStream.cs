using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>
/// The values of one stream update of a view: written in order on the owner's copy, read in the same order on
/// the others. A read past the end, or of another type than was written, gives the type's default and is logged
/// once per view.
/// </summary>
public sealed class NetStream
{
    private readonly List<StreamValue> values = new();
    private int readIndex;
    private Logger? log;
    private NetworkView? view;
    private bool warned;

    public bool IsWriting { get; private set; }

    public bool IsReading => !IsWriting;

    public int Count => values.Count;

    internal List<StreamValue> Values => values;

    public void SendNext(int value) => Write(StreamValue.Of(value));

    public void SendNext(float value) => Write(StreamValue.Of(value));

    public void SendNext(bool value) => Write(StreamValue.Of(value));

    public void SendNext(string value) => Write(StreamValue.Of(value ?? ""));

    public void SendNext(Vector2 value) => Write(StreamValue.Of(value));

    public void SendNext(Vector3 value) => Write(StreamValue.Of(value));

    public void SendNext(Quaternion value) => Write(StreamValue.Of(value));

    /// <summary>A position at millimetre steps, read back with <see cref="ReceiveVector3"/>; far outside any map it travels whole.</summary>
    public void SendNextPosition(Vector3 value) => Write(StreamValue.OfPosition(value));

    /// <summary>A rotation to about a hundredth of a degree, read back with <see cref="ReceiveQuaternion"/>.</summary>
    public void SendNextRotation(Quaternion value) => Write(StreamValue.OfRotation(value));

    public int ReceiveInt() => Read(StreamValueKind.Int) is { } v ? v.Integer : 0;

    public float ReceiveFloat() => Read(StreamValueKind.Float) is { } v ? v.X : 0f;

    public bool ReceiveBool() => Read(StreamValueKind.Bool) is { } v && v.Integer != 0;

    public string ReceiveString() => Read(StreamValueKind.String) is { } v ? v.Text ?? "" : "";

    public Vector2 ReceiveVector2() => Read(StreamValueKind.Vector2) is { } v ? v.AsVector2 : Vector2.Zero;

    public Vector3 ReceiveVector3() => Read(StreamValueKind.Vector3) is { } v ? v.AsVector3 : Vector3.Zero;

    /// <summary>A missing or mistyped value gives the identity rotation.</summary>
    public Quaternion ReceiveQuaternion() => Read(StreamValueKind.Quaternion) is { } v ? v.AsQuaternion : Quaternion.Identity;

    /// <summary>Writes the value when writing, else reads into it.</summary>
    public void Serialize(ref Vector3 value)
    {
        if (IsWriting)
        {
            SendNext(value);
        }
        else
        {
            value = ReceiveVector3();
        }
    }

    public void Serialize(ref Quaternion value)
    {
        if (IsWriting)
        {
            SendNext(value);
        }
        else
        {
            value = ReceiveQuaternion();
        }
    }

    public void Serialize(ref float value)
    {
        if (IsWriting)
        {
            SendNext(value);
        }
        else
        {
            value = ReceiveFloat();
        }
    }

    public void Serialize(ref int value)
    {
        if (IsWriting)
        {
            SendNext(value);
        }
        else
        {
            value = ReceiveInt();
        }
    }

    public void Serialize(ref string value)
    {
        if (IsWriting)
        {
            SendNext(value);
        }
        else
        {
            value = ReceiveString();
        }
    }

    internal void BeginWrite()
    {
        IsWriting = true;
        values.Clear();
        readIndex = 0;
    }

    /// <summary>Reads an update of <paramref name="source"/>; a bad read is logged once, as of that view.</summary>
    internal void BeginRead(List<StreamValue> received, NetworkView source, Logger logger, bool alreadyWarned)
    {
        IsWriting = false;
        values.Clear();
        values.AddRange(received);
        readIndex = 0;
        view = source;
        log = logger;
        warned = alreadyWarned;
    }

    internal bool Warned => warned;

    private void Write(StreamValue value)
    {
        if (!IsWriting)
        {
            throw new InvalidOperationException("This stream update is being read, not written.");
        }

        values.Add(value);
    }

    private StreamValue? Read(StreamValueKind kind)
    {
        if (readIndex >= values.Count)
        {
            Warn($"stream read past its {values.Count} values");
            return null;
        }

        StreamValue value = values[readIndex++];
        if (value.Kind != kind)
        {
            Warn($"stream value {readIndex - 1} is {value.Kind}, read as {kind}");
            return null;
        }

        return value;
    }

    private void Warn(string message)
    {
        if (!warned)
        {
            warned = true;
            log?.Warning($"{view}: {message}.");
        }
    }
}
