using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Scenes;

/// <summary>Builds the Lobby scene.</summary>
public static class LobbyScene
{
    public static void Build(World world)
    {
        world.CreateObject("Lobby");
    }
}
