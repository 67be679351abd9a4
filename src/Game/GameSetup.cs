using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Templates;
using Gloamfield.Network;

namespace Gloamfield.Game;

/// <summary>Makes a world ready to run the game: its layers, scene list and object templates.</summary>
public static class GameSetup
{
    /// <summary>Layer of the camcorder viewfinder overlay that only the full zoom shows.</summary>
    public const int CamCorderLayer = 9;

    public static void Configure(World world)
    {
        PhysicsWorld.For(world);
        WorldGui.For(world);

        // Headless nobody reads what the cameras would have drawn; the window host brings a renderer of its own.
        if (RenderScene.Of(world).Backend is NullRenderer headless)
        {
            headless.RecordsDraws = false;
        }

        NetworkClient.For(world);
        world.Layers.SetName(CamCorderLayer, "CamCorder");
        SceneList.Register(world);
        TemplateList.Register(world);
    }

    /// <summary>A configured world, for the window host and for tests.</summary>
    public static World CreateWorld(WorldOptions? options = null)
    {
        var world = new World(options);
        Configure(world);
        return world;
    }
}
