using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network.Client;

/// <summary>
/// Streams an object's world position and rotation from its owner; other copies close the gap by a fraction of
/// <see cref="Responsiveness"/> times the frame time each frame.
/// </summary>
public sealed class TransformSync : NetworkBehaviour
{
    public float Responsiveness = 8f;

    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    private bool received;

    public override void Update()
    {
        if (IsMine || !received)
        {
            return;
        }

        float t = Mathx.Clamp01(Time.DeltaTime * Responsiveness);
        Transform.Position += (targetPosition - Transform.Position) * t;
        Transform.Rotation = Mathx.Lerp(Transform.Rotation, targetRotation, t);
    }

    public override void OnSerializeView(NetStream stream, NetMessageInfo info)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(Transform.Position);
            stream.SendNext(Transform.Rotation);
        }
        else
        {
            targetPosition = stream.ReceiveVector3();
            targetRotation = stream.ReceiveQuaternion();
            received = true;
        }
    }
}
