using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Game.Match.Damage;

/// <summary>A hazard volume: whatever stays in it is sent "Damage" once per delay. One timer serves every collider inside.</summary>
public sealed class SimpleFire : Behaviour
{
    public const string DamageMessage = "Damage";

    public int damage = 10;

    /// <summary>Seconds between two damages.</summary>
    public float damageDelay = 1f;

    /// <summary>Time of the last damage sent.</summary>
    public float lastDamageTime;

    public override void OnTriggerStay(Collider other) => ApplyFireDamage(other);

    /// <summary>The fire's step for one collider staying in the volume.</summary>
    public void ApplyFireDamage(Collider other)
    {
        if (Time.Time <= lastDamageTime + damageDelay)
        {
            return;
        }

        // Crates and monsters in the fire have no receiver; that is not an error.
        other.GameObject.SendMessageUpwards(DamageMessage, damage, requireReceiver: false);
        lastDamageTime = Time.Time;
    }
}
