namespace Gloamfield.Game.Match.Motor;

/// <summary>What the ground's motion does to the character once it leaves the ground.</summary>
public enum MovementTransferOnJump
{
    /// <summary>Nothing is passed on; the character stops moving with the ground once airborne.</summary>
    None = 0,

    /// <summary>The ground's velocity is added once at take-off and walking off, and taken off again at landing.</summary>
    InitTransfer = 1,

    /// <summary>As <see cref="InitTransfer"/>, and the wanted velocity in the air keeps the carried horizontal velocity.</summary>
    PermaTransfer = 2,

    /// <summary>The character keeps moving and turning with the last ground object even while airborne.</summary>
    PermaLocked = 3,
}
