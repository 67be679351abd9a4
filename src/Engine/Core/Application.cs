namespace Gloamfield.Engine.Core;

/// <summary>Application-wide requests of the world whose frame is running.</summary>
public static class Application
{
    public static void Quit() => World.Current.Quit();
}
