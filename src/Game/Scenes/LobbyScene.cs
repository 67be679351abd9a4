using Gloamfield.Engine.Core;
using Gloamfield.Game.Scenes.Lobby;
using Gloamfield.Game.Session;

namespace Gloamfield.Game.Scenes;

/// <summary>"Lobby": the lobby window with its skin, pictures and the maps a room can be made on.</summary>
public static class LobbyScene
{
    public static void Build(World world)
    {
        GameObject lobby = world.CreateObject("Lobby");
        lobby.AddComponent(new ConnectMenu
        {
            guiSKin = LobbyLook.Skin(),
            blackScreen = LobbyLook.LoadingScreen(),
            bottom = LobbyLook.Corner(),
            allMaps = [new AllMaps { mapName = SceneList.Meadow, mapPreview = LobbyLook.MeadowPreview() }, new AllMaps { mapName = SceneList.Sandbox, mapPreview = LobbyLook.SandboxPreview() }],
        });
    }
}
