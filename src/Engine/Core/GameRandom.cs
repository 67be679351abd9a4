namespace Gloamfield.Engine.Core;

/// <summary>A world's random draws; seed it for repeatable tests.</summary>
public sealed class GameRandom
{
    private System.Random source;

    public GameRandom(int? seed = null)
    {
        source = seed is int value ? new System.Random(value) : new System.Random();
    }

    public void Reseed(int seed) => source = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)source.NextDouble();
}
