using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Bench.Match;

/// <summary>One headless frame of "Meadow": 6 players, 25 custards and the AI monster chasing its target.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class MeadowFrameBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = GameSetup.CreateWorld(new WorldOptions { RandomSeed = 1 });
        using (world.Enter())
        {
            world.Store.SetInt(PrefKeys.CustardAmount, 25);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            world.Scenes.LoadImmediately(SceneList.Meadow);
            for (int i = 1; i < 6; i++)
            {
                // Five more players spread over the field, far from the monster and the custards' triggers.
                GameObject other = NetworkFacade.CreateNetworked(MatchNames.PlayerTemplate, new Vector3(-40f + i * 12f, 0f, -46f), Quaternion.Identity)!;

                // They stand for other machines' players, whose eyes this machine does not render: as on a copy of
                // another machine's player, every camera, light and listener of theirs is off.
                foreach (Camera camera in other.GetComponentsInChildren<Camera>(includeInactive: true))
                {
                    camera.Enabled = false;
                }

                foreach (Light light in other.GetComponentsInChildren<Light>(includeInactive: true))
                {
                    light.Enabled = false;
                }

                foreach (AudioListener listener in other.GetComponentsInChildren<AudioListener>(includeInactive: true))
                {
                    world.Destroy(listener);
                }
            }
        }

        // Past placement and the objective, then let the monster detect and settle into its chase.
        for (int i = 0; i < 400; i++)
        {
            world.Step(1f / 60f);
        }

        using (world.Enter())
        {
            VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
            monster.chase = true;

            // The chase goes on for the whole run, so nobody may be caught and leave a death view behind.
            world.Destroy(monster.GetComponent<KillPlayer>());
        }

        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
