namespace Gloamfield.Game.Match;

/// <summary>Tags, object names, template paths and remote call names that tie the match code to its maps.</summary>
public static class MatchNames
{
    public const string PlayerTag = "Player";
    public const string CustardTag = "custard";
    public const string MarkerTag = "custardPOS";

    public const string MechanicsObject = "Mechanics";
    public const string CounterObject = "CustardsRemaining";

    public const string PlayerTemplate = "player";
    public const string CustardTemplate = "custard";
    public const string VersusFolder = "Versus/";

    public const string WinScene = "Win";

    public const string IsVersusCall = "IsVersus";
    public const string CollectNowCall = "CollectNow";
    public const string DestroyNpcCall = "DestoryNPC";
}
