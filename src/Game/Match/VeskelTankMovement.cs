/*
 * Drives the AI monster frame by frame and runs its timed attack. Each Update picks a clip from
 * the movement since the last frame, refreshes the target and the agent's destination, starts an
 * attack once attack is raised, and ends by storing the position for the next comparison. Steer
 * keeps target current on any copy, but gives the agent a destination only where IsMine holds. The
 * attack is a coroutine over AttackSteps, which calls BeginAttack, waits, then calls EndAttack;
 * the flags attack and attacking tie it to Update.
 */
using System.Collections;
using System.Numerics;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Network;

namespace Gloamfield.Game.Match;

/// <summary>
/// The AI monster: clips from its movement, agent speed and destination (toward its target player's nearest custard
/// while roaming, at the player once chasing), the attack pause, and its removal in a versus room.
/// </summary>
public sealed class VeskelTankMovement : NetworkBehaviour
{
    public const string SkinnedMovingClip = "skinpudgel_moving";
    public const string SkinnedIdleClip = "skinpudgel_idle";

    public bool isskinpudgel;
    public Transform? target;
    public NavMeshAgent? agent;
    /// <summary>
    /// The two speeds reach the agent through Animate, and only on a frame in which the monster has
    /// moved and is not attacking.
    /// </summary>
    public float walkspeed = 6f;
    public float runspeed = 12f;
    public Transform? model;
    public bool chase;
    /// <summary>
    /// Request and state are separate flags: attack asks for an attack and stays true until
    /// EndAttack, while attacking is raised by BeginAttack.
    /// </summary>
    public bool attack;
    public bool attacking;
    public Vector3 lastposition;
    public string attackAnimation = "attack";
    public string runAnimation = "run";
    public string walkAnimation = "walk";
    public string idleAnimation = "idle";

    private FindPlayers? finder;
    private Animation? clips;
    private GameObject? lastTargetPlayer;
    private NearestCustard? targetCustards;
    private bool warnedNoModel;
    private bool warnedNoCustard;
    private AttackSteps? attackSteps;
    private Coroutine? attackRoutine;

    public override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        finder = GetComponent<FindPlayers>();
        lastposition = Transform.Position;
    }

    public override void Start()
    {
        // In a versus room a player plays the monster; the buffered call also removes it for later joiners.
        if (NetworkFacade.IsHost && World.Find(MatchNames.MechanicsObject)?.GetComponent<Mechanics>() is { isversus: true })
        {
            View?.Rpc(MatchNames.DestroyNpcCall, RpcTarget.AllBuffered);
        }
    }

    public override void Update()
    {
        // Movement is read from the position, not from the agent, so a copy whose agent is
        // disabled still gets its walk and run clips. This must come before lastposition is
        // overwritten below.
        Animate(moved: !Engine.Core.Mathx.Approximately(Transform.Position, lastposition));
        Steer();
        // attack stays true through the whole pause; without the attacking test the sequence would
        // be restarted on each frame and never reach its end.
        if (attack && !attacking)
        {
            RestartCoroutine(ref attackRoutine, AttackSequence());
        }

        if (agent is not null)
        {
            agent.Enabled = IsMine;
        }

        lastposition = Transform.Position;
    }

    [RemoteCallable(CallerRule.Host)]
    public void DestoryNPC() => World.Destroy(GameObject);

    /// <summary>The attack: face the target and stop, play the clip, wait, then walk on. One rewound object serves every attack.</summary>
    public IEnumerator AttackSequence()
    {
        attackSteps ??= new AttackSteps(this);
        // A finished object stands at step 2 and would return false at once, so without the rewind
        // a second attack would never begin.
        attackSteps.Reset();
        return attackSteps;
    }

    private void BeginAttack()
    {
        // The target may be gone by now; the monster then attacks facing the way it already does.
        if (target is not null && target.IsAlive)
        {
            Transform.LookAt(target.Position);
        }

        attacking = true;
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        Play(attackAnimation);
    }

    private void EndAttack()
    {
        attack = false;
        attacking = false;
        if (agent is not null)
        {
            agent.Enabled = true;
        }
    }

    private void Animate(bool moved)
    {
        // Leaves the attack clip alone; a walk or idle clip started here would take its place on
        // the next frame.
        if (attack)
        {
            return;
        }

        if (moved)
        {
            if (isskinpudgel)
            {
                // One moving clip serves as both walk and run here, played at speed 3 for the
                // chase and 1 for roaming.
                Play(SkinnedMovingClip, chase ? 3f : 1f);
            }
            else
            {
                Play(chase ? runAnimation : walkAnimation);
            }

            SetSpeed(chase ? runspeed : walkspeed);
            return;
        }

        if (isskinpudgel)
        {
            Play(SkinnedIdleClip, 1f);
        }
        else
        {
            Play(idleAnimation);
        }
    }

    private void Steer()
    {
        // A chasing monster keeps its last target and destination while it attacks; a roaming one
        // is still steered.
        if (chase && attack)
        {
            return;
        }

        GameObject? player = TaggedObjects.Alive(finder?.target);
        // Set before the ownership test, because BeginAttack turns toward target whether or not
        // this copy owns the monster.
        target = player?.Transform;
        if (!IsMine || agent is null || player is null)
        {
            return;
        }

        if (chase)
        {
            agent.Destination = player.Transform.Position;
            return;
        }

        if (CustardNear(player) is { } custard)
        {
            agent.Destination = custard.Transform.Position;
        }
    }

    /// <summary>The target player's nearest custard; the roaming monster holds its course when there is none.</summary>
    private GameObject? CustardNear(GameObject player)
    {
        // The component is looked up only when the target player changes, not on each frame; a
        // null result is kept too.
        if (!ReferenceEquals(player, lastTargetPlayer))
        {
            lastTargetPlayer = player;
            targetCustards = player.GetComponent<NearestCustard>();
        }

        GameObject? custard = TaggedObjects.Alive(targetCustards?.target);
        // Reached on each roaming frame, so the flag limits the warning to one for the life of
        // this component.
        if (custard is null && !warnedNoCustard)
        {
            warnedNoCustard = true;
            World.Logger.Warning($"{this}: target {player.Name} has no custard to roam toward.");
        }

        return custard;
    }

    /// <summary>
    /// Without a speed the clip's state keeps the speed it had. A clip name that has no state skips
    /// the speed step.
    /// </summary>
    private void Play(string clip, float? speed = null)
    {
        Animation? animation = Clips();
        if (animation is null)
        {
            return;
        }

        animation.Play(clip);
        if (speed is { } playingSpeed && animation[clip] is { } state)
        {
            state.Speed = playingSpeed;
        }
    }

    private void SetSpeed(float speed)
    {
        if (agent is not null)
        {
            agent.Speed = speed;
        }
    }

    /// <summary>
    /// Searches again when the cached Animation was destroyed, and on each call while none is
    /// found, so a model assigned after Awake is still picked up.
    /// </summary>
    private Animation? Clips()
    {
        if (clips is not null && clips.IsAlive)
        {
            return clips;
        }

        clips = model is not null && model.IsAlive ? model.GetComponent<Animation>() : null;
        if (clips is null && !warnedNoModel)
        {
            warnedNoModel = true;
            World.Logger.Warning($"{this}: no model with clips to animate.");
        }

        return clips;
    }

    private sealed class AttackSteps(VeskelTankMovement monster) : IEnumerator
    {
        private readonly WaitForSeconds pause = new(MatchTuning.MonsterAttackSeconds);
        private int step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            // First call: step goes from 0 to 1, the attack begins and the pause is yielded.
            // Second call: step goes from 1 to 2, the attack ends and false stops the coroutine.
            // Later calls do nothing until Reset.
            switch (step++)
            {
                case 0:
                    monster.BeginAttack();
                    Current = pause;
                    return true;
                case 1:
                    monster.EndAttack();
                    break;
            }

            Current = null;
            return false;
        }

        public void Reset()
        {
            step = 0;
            Current = null;
        }
    }
}
