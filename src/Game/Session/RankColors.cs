using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.Session;

/// <summary>The colour of an account rank, as the lobby, the name tags and the chat show it; exact strings only.</summary>
public static class RankColors
{
    /// <summary>The GUI colour of a rank "2" to "10"; any other rank, the empty one included, gives <paramref name="baseColor"/>.</summary>
    public static Color ColorOf(string? rank, Color baseColor) => rank switch
    {
        "2" => Color.Green,
        "3" or "6" => Color.Cyan,
        "4" or "8" => Color.Red,
        "5" or "7" => Color.Grey,
        "9" => Color.Yellow,
        "10" => Color.Blue,
        _ => baseColor,
    };

    /// <summary>The colour name of a rank's markup, or null when the rank has none.</summary>
    public static string? MarkupName(string? rank) => rank switch
    {
        "2" => "green",
        "3" or "6" => "cyan",
        "4" or "8" => "red",
        "5" or "7" => "grey",
        "9" => "yellow",
        "10" => "blue",
        _ => null,
    };

    /// <summary>The name wrapped in its rank's colour markup; unchanged when the rank has none.</summary>
    public static string Wrap(string name, string? rank) =>
        MarkupName(rank) is { } colour ? $"<color={colour}>{name}</color>" : name;

    /// <summary>Every wrapper a rank can give, for the receivers that let exactly these through.</summary>
    public static readonly IReadOnlyList<string> MarkupNames = ["green", "cyan", "red", "grey", "yellow", "blue"];
}
