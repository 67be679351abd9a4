using System.Numerics;
using Gloamfield.Bench.Match;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Bench.Rendering;

/// <summary>
/// One fixed view of an offline "Meadow" round at 800 x 480, the same in every run and every round of a run: the
/// player at the start point looking over the field through their own camera, flashlight on, the HUD over it; five
/// more players standing 8 to 9 m ahead, 25 custards on the map, the monster standing still 20 m ahead. Nothing of
/// the window's input reaches the round (a stray key or drag on a shared display would turn the view or end the
/// round), the monster cannot catch anyone, and <see cref="Pin"/> puts the pose back before each measured round.
/// </summary>
internal sealed class MeadowRoundView : IDisposable
{
    public const int Width = 800;
    public const int Height = 480;
    public const int Players = 6;
    public const int Custards = 25;

    private static readonly Vector3 Start = new(0f, 0f, -50f);
    private static readonly Vector3 MonsterSpot = Start + new Vector3(6f, 0f, 20f);

    private readonly GameObject player;
    private readonly GameObject eye;
    private readonly Camera camera;
    private readonly Light flashlight;
    private readonly GameObject monster;

    private MeadowRoundView(OfflineMeadowWindow window)
    {
        Window = window;
        World world = window.World;

        // Past the round's opening text, which covers the top of the view.
        while (world.Time.TimeAsDouble < 6.0)
        {
            world.Step(1f / 30f);
        }

        world.InputSource = new ScriptedInput();
        player = world.FindWithTag(MatchNames.PlayerTag) ?? throw new InvalidOperationException("no player in the round");
        eye = world.Find("Main Camera") ?? throw new InvalidOperationException("no player camera");
        camera = eye.GetComponent<Camera>()!;
        flashlight = eye.GetComponentInChildren<Light>() ?? throw new InvalidOperationException("no flashlight");
        monster = world.Find("VeskelTank") ?? throw new InvalidOperationException("no monster in the round");
        monster.GetComponent<VeskelTankMovement>()!.Enabled = false;
        monster.GetComponent<NavMeshAgent>()!.Enabled = false;
        monster.GetComponent<FindPlayers>()!.Enabled = false;
        using (world.Enter())
        {
            world.Destroy(monster.GetComponent<KillPlayer>());
            for (int i = 1; i < Players; i++)
            {
                AddStandingPlayer(world, Start + new Vector3((i - 3) * 3f + 1.5f, 0f, 8f + i % 2));
            }
        }

        Pin();
        world.Step(1f / 30f);
    }

    public OfflineMeadowWindow Window { get; }

    /// <summary>The view's window and round, or null after one line on stderr when there is no display.</summary>
    public static MeadowRoundView? Open(string name) =>
        OfflineMeadowWindow.Open(name, Width, Height) is { } window ? new MeadowRoundView(window) : null;

    /// <summary>Puts the player, their camera, the flashlight and the monster back at the view's pose.</summary>
    public void Pin()
    {
        player.Transform.Position = Start;
        player.Transform.Rotation = Quaternion.Identity;
        eye.Transform.LocalEulerAngles = Vector3.Zero;
        flashlight.Enabled = true;
        monster.Transform.Position = MonsterSpot;
        monster.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
    }

    /// <summary>What is no longer the view's, or null while it holds.</summary>
    public string? Problem()
    {
        World world = Window.World;
        int custards = world.FindAll<CustardsRemaining>().Count;
        return world.Scenes.ActiveSceneName != SceneList.Meadow ? $"the scene is \"{world.Scenes.ActiveSceneName}\""
            : !player.IsAlive ? "the player was caught"
            : !ReferenceEquals(RenderScene.Of(world).MainCamera, camera) ? $"the main camera is \"{RenderScene.Of(world).MainCamera?.GameObject.Name}\""
            : !flashlight.IsActiveAndEnabled ? "the flashlight is off"
            : custards != Custards ? $"{custards} custards left"
            : null;
    }

    public string Describe() =>
        $"{Window.World.WithTag(MatchNames.PlayerTag).Count} players, {Window.World.FindAll<CustardsRemaining>().Count} custards, "
        + $"camera at {eye.Transform.Position} facing {eye.Transform.Forward}, flashlight {(flashlight.IsActiveAndEnabled ? "on" : "off")}";

    public void Dispose() => Window.Dispose();

    /// <summary>Another machine's player as this machine holds it: its eyes are not rendered here and it takes no keys.</summary>
    private static void AddStandingPlayer(World world, Vector3 at)
    {
        GameObject other = NetworkFacade.CreateNetworked(MatchNames.PlayerTemplate, at, Mathx.Euler(0f, 180f, 0f))!;
        foreach (Camera lens in other.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            lens.Enabled = false;
        }

        foreach (Light light in other.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = false;
        }

        foreach (AudioListener listener in other.GetComponentsInChildren<AudioListener>(includeInactive: true))
        {
            world.Destroy(listener);
        }

        foreach (FPSInputController controls in other.GetComponentsInChildren<FPSInputController>(includeInactive: true))
        {
            controls.Enabled = false;
        }
    }
}
