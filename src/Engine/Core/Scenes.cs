/*
 * Forwards to the scene manager of World.Current, which is looked up on each access, so the result
 * depends on the world current at that moment; loading here only files a request.
 */
namespace Gloamfield.Engine.Core;

/// <summary>Scene changes in the world whose frame is running.</summary>
public static class Scenes
{
    public static bool Load(int index) => World.Current.Scenes.Load(index);

    public static bool Load(string name) => World.Current.Scenes.Load(name);

    public static SceneLoadOperation? LoadAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static SceneLoadOperation? LoadAsync(int index) => World.Current.Scenes.LoadAsync(index);

    public static int ActiveIndex => World.Current.Scenes.ActiveSceneIndex;

    public static string ActiveName => World.Current.Scenes.ActiveSceneName;
}
