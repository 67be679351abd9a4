using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Network;

namespace Gloamfield.Game.Match;

/// <summary>On each custard: the host's copy turns a player's touch into a pickup that every machine counts.</summary>
public sealed class CustardsRemaining : NetworkBehaviour
{
    public GameObject? textobj;

    public override void Start() => textobj = World.Find(MatchNames.CounterObject);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(MatchNames.PlayerTag) && IsMine)
        {
            View?.Rpc(MatchNames.CollectNowCall, RpcTarget.AllBuffered);
        }
    }

    [RemoteCallable(CallerRule.Host)]
    public void CollectNow()
    {
        // A buffered call reaches a late joiner's copy before its first frame, so look the counter up here too.
        textobj = TaggedObjects.Alive(textobj) ?? World.Find(MatchNames.CounterObject);

        // The counter is optional scene dressing: without it the host must still destroy the custard, or the round never ends.
        if (TaggedObjects.Alive(textobj)?.GetComponent<CustardCounter>() is { } counter)
        {
            counter.showcounter = true;
            textobj!.GetComponent<AudioSource>()?.Play();
        }
        else
        {
            World.Logger.Warning($"{this}: no \"{MatchNames.CounterObject}\" counter to show.");
        }

        if (IsMine)
        {
            NetworkFacade.Destroy(GameObject);
        }
    }
}
