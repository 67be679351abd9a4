using System.Collections;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Match;

/// <summary>
/// The round controller on "Mechanics": creates this machine's avatar, places the custards on the host, shows the
/// objective, hands the monster to a new host in a versus room, and ends the round when no custard is left.
/// </summary>
public sealed class Mechanics : NetworkBehaviour
{
    public GameObject[]? custardpos;
    public Transform? custard;
    public bool showobjective;
    public Transform? startpoint;
    public bool gamestart;
    public Transform? NPC1;
    public Transform? NPC2;
    public Transform? versuspoint;
    public GameObject? myplayer;
    public GameObject? mymonster;
    public int maxcustards = 10;
    public int custardsleft;
    public string npcplayer = "playerTank";
    public string objectivetext = "";
    public bool isversus;
    public bool atbeginning;
    /// <summary>The session callbacks of this object, taken at creation; nothing reads it further.</summary>
    public GameManager? gm;

    private ScreenText? guiText;
    private bool warnedNoMarkers;
    private bool warnedNoText;

    public override void Awake()
    {
        npcplayer += "1";
        gm = GetComponent<GameManager>();
        guiText = GetComponent<ScreenText>();
        if (IsMine)
        {
            // A negative amount (a damaged store) would never match the count placed, so the round could not start.
            maxcustards = Math.Max(0, Store.GetInt(PrefKeys.CustardAmount));
            atbeginning = true;
        }
        else
        {
            maxcustards = TaggedObjects.Count(World, MatchNames.CustardTag);
        }

        if (NetworkFacade.IsHost && Store.GetString(PrefKeys.GameMode) == PrefValues.GameModeVersus)
        {
            mymonster = CreateAt(MatchNames.VersusFolder + npcplayer, versuspoint, nameof(versuspoint));
            View?.Rpc(MatchNames.IsVersusCall, RpcTarget.AllBuffered);
            return;
        }

        myplayer = CreateAt(MatchNames.PlayerTemplate, startpoint, nameof(startpoint), SpawnSpots.ForLocalPlayer);
    }

    public override void Update()
    {
        ReplaceMonster();
        PlaceAndShowObjective();
        if (gamestart && !TaggedObjects.Any(World, MatchNames.CustardTag))
        {
            NetworkFacade.LeaveRoom();
            World.Scenes.Load(MatchNames.WinScene);
        }
    }

    [RemoteCallable(CallerRule.Host)]
    public void IsVersus() => isversus = true;

    public IEnumerator ShowObjective()
    {
        showobjective = true;
        objectivetext = MatchTexts.Objective(maxcustards, Prefs.IsSpanish(Store));
        SetText(objectivetext, shown: true);
        yield return new WaitForSeconds(MatchTuning.ObjectiveSeconds);
        SetText(null, shown: false);
        gamestart = true;
    }

    /// <summary>A player who became the host of a versus room takes the monster's role.</summary>
    private void ReplaceMonster()
    {
        if (!NetworkFacade.IsHost || !isversus || TaggedObjects.Alive(mymonster) is not null)
        {
            return;
        }

        NetworkFacade.Destroy(myplayer);
        mymonster = CreateAt(npcplayer, versuspoint, nameof(versuspoint));
    }

    private void PlaceAndShowObjective()
    {
        if (IsMine && atbeginning)
        {
            if (custardsleft < maxcustards)
            {
                PlacementPass();
            }

            if (custardsleft == maxcustards && !showobjective)
            {
                StartCoroutine(ShowObjective());
            }
        }
        else if (!showobjective)
        {
            maxcustards = TaggedObjects.Count(World, MatchNames.CustardTag);
            StartCoroutine(ShowObjective());
        }
    }

    /// <summary>One chance in two per free marker; a used marker loses its tag and is never drawn again.</summary>
    private void PlacementPass()
    {
        custardpos = World.FindAllWithTag(MatchNames.MarkerTag);
        foreach (GameObject marker in custardpos)
        {
            if (custardsleft >= maxcustards)
            {
                continue;
            }

            if (Random.Range(1, 3) != 1)
            {
                continue;
            }

            Transform pose = marker.Transform;
            if (NetworkFacade.CreateSceneNetworked(MatchNames.CustardTemplate, pose.Position, pose.Rotation) is null)
            {
                continue;
            }

            marker.Tag = GameObject.Untagged;
            custardsleft++;
        }

        // With fewer markers than the amount, the round would wait for ever: settle for what the map holds.
        if (custardsleft < maxcustards && TaggedObjects.Count(World, MatchNames.MarkerTag) == 0)
        {
            if (!warnedNoMarkers)
            {
                warnedNoMarkers = true;
                World.Logger.Warning($"{this}: only {custardsleft} custard markers for {maxcustards} custards; the round uses {custardsleft}.");
            }

            maxcustards = custardsleft;
        }
    }

    /// <summary>Creates at the point, or at the free spot that <paramref name="spread"/> finds near it.</summary>
    private GameObject? CreateAt(string path, Transform? point, string pointName, Func<World, Vector3, Vector3>? spread = null)
    {
        if (point is null || !point.IsAlive)
        {
            World.Logger.Error($"{this}: no {pointName} to create \"{path}\" at.");
            return null;
        }

        Vector3 at = spread is null ? point.Position : spread(World, point.Position);
        return NetworkFacade.CreateNetworked(path, at, point.Rotation);
    }

    private void SetText(string? text, bool shown)
    {
        if (guiText is null || !guiText.IsAlive)
        {
            if (!warnedNoText)
            {
                warnedNoText = true;
                World.Logger.Warning($"{this}: no screen text for the objective.");
            }

            return;
        }

        if (text is not null)
        {
            guiText.Text = text;
        }

        guiText.Enabled = shown;
    }
}
