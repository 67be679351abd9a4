namespace Gloamfield.Game.Match;

/// <summary>Timings and rates of the maps' scares, damage model, block spawner and props, in game seconds and degrees.</summary>
public static class PeripheryTuning
{
    /// <summary>Pause before a pop-up: whole seconds from the first up to the second, excluded.</summary>
    public const int PopupPauseMin = 60;
    public const int PopupPauseMaxExclusive = 300;

    /// <summary>How long a pop-up picture stays on the screen.</summary>
    public const float PopupSeconds = 0.15f;

    /// <summary>Pause before a random sound: whole seconds from the first up to the second, excluded.</summary>
    public const int SoundPauseMin = 10;
    public const int SoundPauseMaxExclusive = 60;

    /// <summary>How long the block spawner stays after creating its blocks.</summary>
    public const float SpawnerLingerSeconds = 1f;

    /// <summary>Default life of an object with <see cref="Spawning.DestroyAfterTimer"/>.</summary>
    public const float DestroyAfterSeconds = 0.5f;

    /// <summary>Turn of <see cref="Props.RotateIt"/> about its forward axis, degrees per second.</summary>
    public const float RotateItDegreesPerSecond = 10f;
}
