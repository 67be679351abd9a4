using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Damage;

/// <summary>The blood of one world: raised by damage, faded by the overlays, shown by every overlay; it outlives scene loads.</summary>
public sealed class BloodLevels
{
    /// <summary>Current blood, raised by damage and faded by the overlay's frame step.</summary>
    public float BloodAmount { get; set; }

    /// <summary>Floor of the shown blood, set from the hit points.</summary>
    public float MinBloodAmount { get; set; }

    public static BloodLevels Of(World world) => world.Services.GetOrAdd(static () => new BloodLevels());
}
