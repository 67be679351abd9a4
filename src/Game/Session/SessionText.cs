using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>Cleaning of text that comes from other players before it is drawn with markup on.</summary>
public static class SessionText
{
    /// <summary>The most characters kept of a chat message or sender name from another player.</summary>
    public const int MaxReceivedLength = 200;

    /// <summary>The text with every "&lt;" removed; null becomes "".</summary>
    public static string WithoutMarkup(string? text) => string.IsNullOrEmpty(text) || !text.Contains('<') ? text ?? "" : text.Replace("<", "");

    public static string Cap(string text, int length = MaxReceivedLength) => text.Length <= length ? text : text[..length];

    /// <summary>
    /// A received sender name: one exact rank colour wrapper around the whole name is kept, every other "&lt;" goes,
    /// and the name inside is capped.
    /// </summary>
    public static string ReceivedName(string? name)
    {
        name ??= "";
        foreach (string colour in RankColors.MarkupNames)
        {
            string open = $"<color={colour}>";
            const string close = "</color>";
            if (name.Length >= open.Length + close.Length && name.StartsWith(open, StringComparison.Ordinal) && name.EndsWith(close, StringComparison.Ordinal))
            {
                string inner = name[open.Length..^close.Length];
                return open + Cap(WithoutMarkup(inner)) + close;
            }
        }

        return Cap(WithoutMarkup(name));
    }

    /// <summary>A player in a log line: its name once known, always its actor number.</summary>
    public static string LogName(NetPlayer player) =>
        player.Name is { Length: > 0 } name ? $"{WithoutMarkup(name)} (actor {player.ActorNumber})" : $"actor {player.ActorNumber}";
}
