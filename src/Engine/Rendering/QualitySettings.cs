using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>The quality level of the world whose frame is running.</summary>
public static class QualitySettings
{
    public static string[] Names => QualityLevels.Names;

    public static int GetQualityLevel() => RenderScene.Of(World.Current).Screen.QualityLevel;

    /// <summary>Out-of-range indices are clamped to the nearest level.</summary>
    public static void SetQualityLevel(int index) => RenderScene.Of(World.Current).Screen.SetQualityLevel(index);

    public static QualityLevel Current => RenderScene.Of(World.Current).Screen.Quality;
}
