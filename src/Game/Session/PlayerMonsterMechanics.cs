using System.Collections;
using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// The player-played monster: a clear view and an on-screen text for its player, run and idle clips from its movement
/// on every machine, and the attack button's "AttackNow", which plays the attack everywhere for 2.5 seconds.
/// </summary>
public sealed class PlayerMonsterMechanics : NetworkBehaviour
{
    public const string AttackNowCall = "AttackNow";

    public const string AttackClip = "attack";

    public bool attack;
    public bool isattacking;
    public ScreenText? textobj;
    public Transform? model;
    public string walk = "run";
    public string idle = "idle";
    public Vector3 oldpos;

    public override void Start()
    {
        if (!IsMine)
        {
            if (textobj is not null)
            {
                World.Destroy(textobj.GameObject);
                textobj = null;
            }

            return;
        }

        RenderSettings.Current.Fog = false;
        RenderSettings.Current.AmbientLight = new Color(0.5f, 0.5f, 0.5f, 1f);
        if (textobj is not null)
        {
            textobj.Transform.SetParent(null, worldPositionStays: true);
            textobj.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        }
    }

    public override void Update()
    {
        Vector3 position = Transform.Position;
        bool moved = !Mathx.Approximately(position, oldpos);
        if (!isattacking)
        {
            ModelAnimation()?.Play(moved ? walk : idle);
        }

        if (attack && !isattacking)
        {
            StartCoroutine(MonsterAttack());
            isattacking = true;
        }

        oldpos = position;
    }

    /// <summary>Bound to the monster player's attack button: one "AttackNow" per attack, from the owner only.</summary>
    public void AttackMobile()
    {
        if (IsMine && !attack)
        {
            View?.Rpc(AttackNowCall, RpcTarget.All);
        }
    }

    [RemoteCallable(CallerRule.Owner)]
    public void AttackNow() => attack = true;

    public IEnumerator MonsterAttack()
    {
        isattacking = true;
        ModelAnimation()?.Play(AttackClip);
        if (IsMine && textobj is not null)
        {
            textobj.Enabled = true;
        }

        yield return new WaitForSeconds(MatchTuning.PlayerMonsterAttackSeconds);
        if (IsMine && textobj is not null)
        {
            textobj.Enabled = false;
        }

        isattacking = false;
        attack = false;
    }

    private Animation? ModelAnimation() => model is not null && model.IsAlive ? model.GameObject.GetComponent<Animation>() : null;
}
