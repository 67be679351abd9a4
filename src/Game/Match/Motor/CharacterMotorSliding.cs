namespace Gloamfield.Game.Match.Motor;

/// <summary>Sliding down ground steeper than the controller's slope limit.</summary>
public sealed class CharacterMotorSliding
{
    /// <summary>Only changes what the motor's IsSliding reports: sliding itself happens on any too-steep ground.</summary>
    public bool enabled = true;

    public float slidingSpeed = 15f;

    /// <summary>Weight of the input across the slide direction.</summary>
    public float sidewaysControl = 1f;

    /// <summary>Weight of the input along the slide direction.</summary>
    public float speedControl = 0.4f;
}
