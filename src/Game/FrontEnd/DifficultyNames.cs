namespace Gloamfield.Game.FrontEnd;

/// <summary>Names of the difficulty steps; every step above the table is the top one.</summary>
public static class DifficultyNames
{
    private static readonly string[] Names = ["Noob", "Easy", "Normal", "Hard"];

    public const string Top = "Pro";

    public static string Of(int step) => (uint)step < (uint)Names.Length ? Names[step] : Top;
}
