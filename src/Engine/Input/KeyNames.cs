namespace Gloamfield.Engine.Input;

/// <summary>The stored and displayed names of <see cref="KeyCode"/> values, without allocating per call.</summary>
public static class KeyNames
{
    /// <summary>One past the largest <see cref="KeyCode"/>; sizes per-key tables.</summary>
    internal static readonly int Count = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private static readonly string[] Names = BuildNames();

    /// <summary>Number of pointer buttons, Mouse0 to Mouse6.</summary>
    public const int MouseButtonCount = 7;

    /// <summary>Returns the enum name ("W", "Space", "Alpha1", "F1"); "None" for a value outside the enum.</summary>
    public static string ToName(KeyCode key) => (uint)key < (uint)Names.Length ? Names[(int)key] : Names[0];

    /// <summary>True for Mouse0 to Mouse6, which come from the pointer buttons rather than the keyboard.</summary>
    public static bool IsMouseButton(KeyCode key) => key >= KeyCode.Mouse0 && key <= KeyCode.Mouse6;

    private static string[] BuildNames()
    {
        string[] names = new string[Count];
        Array.Fill(names, nameof(KeyCode.None));
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
            names[(int)key] = key.ToString();
        return names;
    }
}
