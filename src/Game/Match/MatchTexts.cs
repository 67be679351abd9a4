/*
 * Supplies the round's screen strings without keeping state: callers pass the count and language
 * flag, or pick a constant themselves.
 */
namespace Gloamfield.Game.Match;

/// <summary>The match's screen texts in English and Spanish.</summary>
public static class MatchTexts
{
    public static string Objective(int amount, bool spanish) =>
        spanish ? "Recoge todas " + amount + " las pudipapillas" : "Collect All " + amount + " Glimmerling Custards";

    /// <summary>
    /// The parentheses keep the count in both languages: 3 gives "3 Custards Remaining" or "3
    /// Pudipapillas Restantes".
    /// </summary>
    public static string Remaining(int amount, bool spanish) =>
        amount + (spanish ? " Pudipapillas Restantes" : " Custards Remaining");

    public const string DeadEnglish = "You are dead";
    /// <summary>
    /// DeathobjAnimation writes this over the death text only for Spanish; otherwise the object's
    /// existing text stays.
    /// </summary>
    public const string DeadSpanish = "Estas muerto";

    public const string WinEnglish = "You collected every custard. The night is over.";
    public const string WinSpanish = "Recogiste todas las pudipapillas. La noche ha terminado.";
}
