namespace Gloamfield.Engine.Rendering;

public enum FogMode
{
    /// <summary>Fog from <see cref="RenderSettings.FogStartDistance"/> to <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>1 - e^(-density × distance).</summary>
    Exponential,

    /// <summary>1 - e^(-(density × distance)²).</summary>
    ExponentialSquared,
}
