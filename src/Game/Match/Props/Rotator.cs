using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Props;

/// <summary>Spins its object about its own x axis (a weather vane's cups, a wheel on its side).</summary>
public sealed class Rotator : Behaviour
{
    public Transform? cachedTransform;

    /// <summary>Degrees per second.</summary>
    public int rotateSpeed = 20;

    public override void Awake() => cachedTransform = Transform;

    public override void Update() => cachedTransform!.Rotate(Time.DeltaTime * rotateSpeed, 0f, 0f);
}
