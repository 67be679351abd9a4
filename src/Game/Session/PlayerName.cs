using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// A player object's name tag: the owner announces the display name and rank with the buffered "SetName", every copy
/// takes them as its object's name and rank, and every copy but the owner's draws the name above the head.
/// </summary>
public sealed class PlayerName : NetworkBehaviour
{
    public const string SetNameCall = "SetName";

    /// <summary>The point of the player model a remote player's tag hangs from.</summary>
    public const string AnchorPath = "multiplayerpudgel/Cylinder002";

    public string playerName = "";
    public string playerType = "";
    public Transform? positionDisplay;
    public bool showname = true;
    public string localName = "";
    public string localRank = "";
    public bool isLocal;
    public bool isadmin;

    public override void Awake()
    {
        positionDisplay ??= IsMine ? Transform : Transform.Find(AnchorPath);
        if (IsMine)
        {
            string rank = Store.GetString(PrefKeys.AccountRank);
            localName = rank.Length == 0 ? Store.GetString(PrefKeys.PlayerName) : Store.GetString(PrefKeys.AccountName);
            localRank = rank;
            if (localName.Length == 0)
            {
                localName = "Guest";
            }

            playerType = localRank;
        }

        if (World.Find(MatchNames.MechanicsObject)?.GetComponent<Mechanics>() is { isversus: true })
        {
            showname = false;
        }
    }

    public override void Start()
    {
        // Sent here rather than at creation: the service refuses calls on a view whose creation it has not yet seen.
        if (IsMine && !isLocal)
        {
            View?.Rpc(SetNameCall, RpcTarget.AllBuffered, localName, localRank);
            isLocal = true;
        }

        if (GameObject.Name is "player(Clone)" or "quillfenplayer(Clone)")
        {
            GameObject.Name = "Player";
        }
    }

    public override void Update()
    {
        playerName = GameObject.Name;
        if (playerName.Contains('<'))
        {
            GameObject.Name = SessionText.WithoutMarkup(playerName);
        }
    }

    public override void OnGUI()
    {
        Gui.Depth = 2;
        if (!showname || isLocal)
        {
            return;
        }

        Gui.Color = isadmin ? Color.Red : Color.White;
        Camera? camera = Camera.Main;
        if (camera is null || positionDisplay is null || !positionDisplay.IsAlive)
        {
            return;
        }

        Vector3 point = camera.WorldToScreenPoint(positionDisplay.Position);
        if (point.Z <= 0)
        {
            return;
        }

        playerName = SessionText.WithoutMarkup(playerName);
        Gui.Color = RankColors.ColorOf(playerType, Gui.Color);
        Gui.Label(new Rect(point.X - 30, Screen.Height - point.Y - 22, 200, 30), playerName);
    }

    /// <summary>Names this copy. Only the object's owner may call it; the owner's own copy keeps what it announced.</summary>
    [RemoteCallable(CallerRule.Owner)]
    public void SetName(string name, string rank)
    {
        if (IsMine)
        {
            name = localName;
            rank = localRank;
        }

        GameObject.Name = name ?? "";
        playerType = rank ?? "";
    }
}
