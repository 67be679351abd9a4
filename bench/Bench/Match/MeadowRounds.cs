using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Bench.Match;

/// <summary>The "Meadow" rounds the frame benchmarks measure, built headless as a player's machine would run them.</summary>
internal static class MeadowRounds
{
    public const int Players = 6;
    public const int Custards = 25;
    public const float FrameTime = 1f / 60f;

    /// <summary>Where the players the runner shares the round with stand: the north edge, away from the chase.</summary>
    public static Vector3 StandingPlayer(int i) => new(-40f + i * 12f, 0f, 50f);

    /// <summary>
    /// An offline round: the local player and five more; the monster is put in the south and chases the runner
    /// around the field with its kill trigger removed, so nobody is caught.
    /// </summary>
    public static (World World, ChasedRunner Runner) OfflineChase()
    {
        World world = GameSetup.CreateWorld(new WorldOptions { RandomSeed = 1 });
        GameObject player;
        VeskelTankMovement monster;
        using (world.Enter())
        {
            world.Store.SetInt(PrefKeys.CustardAmount, Custards);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            world.Scenes.LoadImmediately(SceneList.Meadow);
            player = world.FindWithTag(MatchNames.PlayerTag)!;
            for (int i = 1; i < Players; i++)
            {
                GameObject other = NetworkFacade.CreateNetworked(MatchNames.PlayerTemplate, StandingPlayer(i), Quaternion.Identity)!;
                AsOtherMachines(other);

                // Offline every player is this machine's own and would run with the runner's keys: these stand.
                foreach (FPSInputController controls in other.GetComponentsInChildren<FPSInputController>(includeInactive: true))
                {
                    controls.Enabled = false;
                }
            }

            monster = world.FindFirst<VeskelTankMovement>()!;
            world.Destroy(monster.GetComponent<KillPlayer>());
            monster.agent!.Warp(new Vector3(10f, 0f, -20f));
        }

        var runner = new ChasedRunner(world, player.Transform, monster.Transform);

        // Past placement and the objective, into the chase.
        for (int i = 0; i < 600; i++)
        {
            runner.Steer();
            world.Step(FrameTime);
        }

        return (world, runner);
    }

    /// <summary>
    /// Another machine's player as this machine holds it: its eyes are not rendered here, so every camera, light and
    /// listener of it is off.
    /// </summary>
    public static void AsOtherMachines(GameObject player)
    {
        foreach (Camera camera in player.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            camera.Enabled = false;
        }

        foreach (Light light in player.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = false;
        }

        foreach (AudioListener listener in player.GetComponentsInChildren<AudioListener>(includeInactive: true))
        {
            player.World.Destroy(listener);
        }
    }
}
