using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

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

        PoseEasing.Toward(Transform, targetPosition, targetRotation, Time.DeltaTime * Responsiveness);
    }

    public override void OnSerializeView(NetStream stream, NetMessageInfo info)
    {
        if (stream.IsWriting)
        {
            PoseEasing.Write(stream, Transform);
        }
        else
        {
            PoseEasing.Read(stream, out targetPosition, out targetRotation);
            received = true;
        }
    }
}
