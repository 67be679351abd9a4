using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// Keeps the other players' copies of a player object where its owner has it: the owner streams its world position
/// and rotation, every other copy eases toward the last values received. At start each side drops what only the
/// other side needs.
/// </summary>
public sealed class PlayerHandler : NetworkBehaviour
{
    /// <summary>A remote copy closes this many times the frame time of its gap each frame.</summary>
    public const float Responsiveness = 8f;

    public List<GameObject> remoteObjectsToDeactivate = new();
    public List<Behaviour> remoteScriptsToDeactivate = new();
    public List<GameObject> localObjectsToDeactivate = new();
    public List<Behaviour> localScriptsToDeactivate = new();
    public Vector3 targetPosition = new(0, -100, 0);
    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>This machine's own player: owned here, or built straight from the template rather than by a network creation.</summary>
    public bool IsLocalCopy => IsMine || View is { IsNetworkCreated: false };

    public override void Start()
    {
        if (IsLocalCopy)
        {
            foreach (GameObject gameObject in localObjectsToDeactivate)
            {
                gameObject.SetActive(false);
            }

            foreach (Behaviour script in localScriptsToDeactivate)
            {
                World.Destroy(script);
            }
        }
        else
        {
            foreach (GameObject gameObject in remoteObjectsToDeactivate)
            {
                World.Destroy(gameObject);
            }

            foreach (Behaviour script in remoteScriptsToDeactivate)
            {
                script.Enabled = false;
            }
        }
    }

    public override void Update()
    {
        if (IsLocalCopy)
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
        }
    }
}
