namespace Gloamfield.Engine.Physics;

/// <summary>A pointer ray set by hand, for tests and headless runs.</summary>
public sealed class FixedPointerRay : IPointerRayProvider
{
    /// <summary>The ray reported; null reports no pointer.</summary>
    public Ray? Ray { get; set; }

    public bool TryGetPointerRay(out Ray ray)
    {
        ray = Ray ?? default;
        return Ray.HasValue;
    }
}
