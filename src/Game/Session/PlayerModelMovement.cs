/*
 * Tells moving from standing by comparing the followed transform's position with the one stored on
 * the previous update.
 */
using System.Numerics;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Session;

/// <summary>Cross-fades its own object's animation to "Movement" while a followed transform moves, to "Idle" while it stands.</summary>
public sealed class PlayerModelMovement : Behaviour
{
    public const string MovementClip = "Movement";
    public const string IdleClip = "Idle";

    public Vector3 lastposition;
    public Transform? player;

    public override void Awake()
    {
        if (player is not null)
        {
            // Without this seed the first Update would compare against the zero vector and could
            // take a standing player for a moving one.
            lastposition = player.Position;
        }
    }

    public override void Update()
    {
        if (player is null || !player.IsAlive)
        {
            return;
        }

        Vector3 position = player.Position;
        GetComponent<Animation>()?.CrossFade(Mathx.Approximately(position, lastposition) ? IdleClip : MovementClip);
        // Stored only after the comparison; set earlier, both positions would match and the clip
        // would stay idle.
        lastposition = position;
    }
}
