/*
 * Toggles the name tags of the tagged player objects in the world together. Awake turns the
 * behaviour off for copies the local player does not own, and hides the tags and sets freeze for
 * head-mounted view or a monster-tagged object. Otherwise Update flips show on each press of P,
 * and both directions go through SetAll.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>Hides or shows every name tag at once: the P key toggles them, unless the device or the monster's own object keeps them hidden.</summary>
public sealed class ShowPlayerName : NetworkBehaviour
{
    public const string MonsterTag = "Monster";

    public GameObject[] players = [];
    public bool show = true;
    public bool freeze;

    public override void Awake()
    {
        if (!IsMine)
        {
            Enabled = false;
        }

        if (Store.GetInt(PrefKeys.CameraMode) == PrefValues.CameraHeadMounted || CompareTag(MonsterTag))
        {
            HideAllNames();
            freeze = true;
        }
    }

    public override void Update()
    {
        if (freeze || !Input.GetKeyDown(KeyCode.P))
        {
            return;
        }

        if (show)
        {
            HideAllNames();
            show = false;
        }
        else
        {
            ShowAllNames();
            show = true;
        }
    }

    public void ShowAllNames() => SetAll(true);

    public void HideAllNames() => SetAll(false);

    private void SetAll(bool visible)
    {
        // Looked up afresh on each call, so players who joined since the last toggle are included;
        // one who joins later keeps its own showname until the next call.
        players = World.FindAllWithTag(MatchNames.PlayerTag);
        foreach (GameObject player in players)
        {
            if (player.GetComponent<PlayerName>() is { } tag)
            {
                tag.showname = visible;
            }
        }
    }
}
