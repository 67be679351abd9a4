namespace Gloamfield.Game.FrontEnd;

/// <summary>The screen sizes the 3D video page offers, by index; an index outside the table is 0 × 0.</summary>
public static class ResolutionTable
{
    private static readonly (int Width, int Height)[] Sizes =
    [
        (640, 480), (800, 480), (800, 600), (1024, 600), (1024, 768),
        (1280, 768), (1280, 960), (1360, 768), (1366, 768), (1600, 900),
    ];

    /// <summary>The top index, the resolution slider's top value.</summary>
    public static int MaxIndex => Sizes.Length - 1;

    public static (int Width, int Height) Get(int index) => (uint)index < (uint)Sizes.Length ? Sizes[index] : (0, 0);

    /// <summary>Width, "/" and height with nothing between them, as the label shows it.</summary>
    public static string Label(int index)
    {
        (int width, int height) = Get(index);
        return $"{width}/{height}";
    }
}
