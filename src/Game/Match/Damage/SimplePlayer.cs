using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Damage;

/// <summary>
/// Hit points of the damage model: damage turns into blood on this player's screen; at 0 the points refill, the
/// player never dies. Between damages the points recover toward the maximum.
/// </summary>
public sealed class SimplePlayer : Behaviour
{
    public const string DiedLog = "Player died, resetting HP";

    public float maxHP = 100f;
    public float hitPoints = 100f;

    /// <summary>Blood added per point of damage, relative to the hit points left.</summary>
    public float damageBloodAmount = 3f;

    /// <summary>Blood floor at no hit points left.</summary>
    public float maxBloodIndication = 0.5f;

    /// <summary>Hit points recovered per second, up to <see cref="maxHP"/>.</summary>
    public float recoverSpeed = 1f;

    public override void Start() => hitPoints = 20f;

    public override void Update()
    {
        hitPoints = Mathx.MoveTowards(MathF.Min(hitPoints, maxHP), maxHP, recoverSpeed * Time.DeltaTime);
        BloodLevels.Of(World).MinBloodAmount = BloodFloor();
    }

    /// <summary>Receiver of the "Damage" message.</summary>
    public void Damage(int amount)
    {
        // The blood is this machine's: another player's copy standing in a fire bleeds on that player's screen.
        if (GetComponentInParent<NetworkView>() is { IsMine: false })
        {
            return;
        }

        var blood = BloodLevels.Of(World);
        // With no hit points left any damage is full blood, rather than a division by zero.
        float added = hitPoints > 0f ? amount * damageBloodAmount / hitPoints : amount > 0 ? 1f : 0f;
        blood.BloodAmount += Math.Clamp(added, 0f, 1f);
        hitPoints -= amount;
        if (hitPoints <= 0f)
        {
            hitPoints = maxHP;
            World.Logger.Info(DiedLog);
        }

        blood.MinBloodAmount = BloodFloor();
    }

    private float BloodFloor() => maxHP > 0f ? maxBloodIndication * (maxHP - hitPoints) / maxHP : 0f;
}
