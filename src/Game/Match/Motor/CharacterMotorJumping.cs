using System.Numerics;

namespace Gloamfield.Game.Match.Motor;

/// <summary>Jump settings of the motor and the state of the jump under way.</summary>
public sealed class CharacterMotorJumping
{
    public bool enabled = true;

    /// <summary>Height of a jump whose input is let go at once.</summary>
    public float baseHeight = 1f;

    /// <summary>Further height while the input stays held; sets the hold window with the take-off speed.</summary>
    public float extraHeight = 4.1f;

    /// <summary>Lean of the jump from straight up toward the normal of walkable ground (0 up, 1 along the normal).</summary>
    public float perpAmount;

    /// <summary>The same lean on too-steep ground.</summary>
    public float steepPerpAmount = 0.5f;

    // Run-time state, never part of a scene.

    /// <summary>Set at take-off and cleared at landing; walking off an edge does not set it.</summary>
    public bool jumping;

    /// <summary>The extra-height push may still act.</summary>
    public bool holdingJumpButton;

    /// <summary>Game time of the last take-off.</summary>
    public float lastStartTime;

    /// <summary>Game time the jump input was first seen held; <see cref="NoPress"/> when no press is pending.</summary>
    public float lastButtonDownTime = NoPress;

    public Vector3 jumpDir = Vector3.UnitY;

    internal const float NoPress = -100f;
}
