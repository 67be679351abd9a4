using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>
/// The pose stream of a transform: world position and rotation in that order (quantised on the wire, to a millimetre
/// and a hundredth of a degree), and easing a copy toward them.
/// </summary>
public static class PoseEasing
{
    public static void Write(NetStream stream, Transform transform)
    {
        stream.SendNextPosition(transform.Position);
        stream.SendNextRotation(transform.Rotation);
    }

    public static void Read(NetStream stream, out Vector3 position, out Quaternion rotation)
    {
        position = stream.ReceiveVector3();
        rotation = stream.ReceiveQuaternion();
    }

    /// <summary>Closes the fraction t (clamped to 0..1) of the gap; at 1 the transform lands on the pose itself, free of rounding.</summary>
    public static void Toward(Transform transform, Vector3 position, Quaternion rotation, float t)
    {
        t = Mathx.Clamp01(t);
        if (t >= 1f)
        {
            transform.Position = position;
            transform.Rotation = Quaternion.Normalize(rotation);
            return;
        }

        transform.Position += (position - transform.Position) * t;
        transform.Rotation = Mathx.Lerp(transform.Rotation, rotation, t);
    }
}
