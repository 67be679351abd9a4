using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Monster;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>What every monster carries: a network view streaming its pose, its model and its kill trigger.</summary>
public static class MonsterParts
{
    public const float KillRadius = 0.9f;

    /// <summary>Adds view, pose stream, model and kill trigger; returns the model.</summary>
    public static GameObject Add(GameObject monster, World world)
    {
        NetworkView view = monster.AddComponent<NetworkView>();
        view.ObservedComponents.Add(monster.AddComponent<TransformSync>());

        // Body height, clear of the ground, so the trigger does not overlap the floor every step.
        CapsuleCollider trigger = monster.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        trigger.Radius = KillRadius;
        trigger.Height = 2.4f;
        monster.AddComponent<KillPlayer>().deathobj = world.Templates.Get(DeathObjectTemplate.Path);
        return MonsterModel.Build(monster.Transform);
    }
}
