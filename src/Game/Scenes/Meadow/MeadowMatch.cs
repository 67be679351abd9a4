/*
 * Assembles a map's match objects in code. Mechanics and Counter each make a named root with a
 * hidden, centred text, and Monster makes the AI monster with its model, agent, detection sound
 * and player finder. The methods do not call one another and each returns its main component, so
 * the map's builder decides where things stand. The controller and the monster carry fixed view
 * ids.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Sounds;
using Gloamfield.Game.Session;
using Gloamfield.Game.Templates;
using Gloamfield.Network;

namespace Gloamfield.Game.Scenes.Meadow;

/// <summary>The match objects of a map: the round controller, the remaining counter and the AI monster.</summary>
public static class MeadowMatch
{
    /// <summary>Fixed view ids of the map's networked scene objects.</summary>
    public const int MechanicsViewId = 1;
    /// <summary>
    /// Must stay different from MechanicsViewId and be the same in each game of a room, since the
    /// id is what matches networked objects up.
    /// </summary>
    public const int MonsterViewId = 2;

    /// <summary>Detection radius of the AI monster: close enough that cover lets it surprise.</summary>
    public const float DetectionRadius = 14f;

    public static Mechanics Mechanics(World world, Transform startpoint, Transform versuspoint)
    {
        GameObject root = world.CreateObject(MatchNames.MechanicsObject);
        root.AddComponent<NetworkView>().ViewId = MechanicsViewId;
        MapSession.AddTo(root, world);
        ScreenText text = CentredText(root, 0.8f, 30, new Color(0.95f, 0.9f, 0.75f));
        // Built hidden, so no text shows until something enables it.
        text.Enabled = false;
        Mechanics mechanics = root.AddComponent<Mechanics>();
        mechanics.startpoint = startpoint;
        mechanics.versuspoint = versuspoint;
        return mechanics;
    }

    public static CustardCounter Counter(World world)
    {
        GameObject root = world.CreateObject(MatchNames.CounterObject);
        ScreenText text = CentredText(root, 0.9f, 24, new Color(1f, 0.9f, 0.6f));
        text.Enabled = false;
        AudioSource chime = root.AddComponent<AudioSource>();
        chime.Clip = MatchSounds.PickupChime;
        // Keeps the chime silent when the map loads; it has to be played on purpose.
        chime.PlayOnAwake = false;
        return root.AddComponent<CustardCounter>();
    }

    /// <summary>The AI monster at a point of the map, with its agent, model, detection sting and kill trigger.</summary>
    public static VeskelTankMovement Monster(World world, Vector3 position, float yawDegrees)
    {
        GameObject monster = world.CreateObject("VeskelTank");
        monster.Transform.Position = position;
        monster.Transform.Rotation = Mathx.Euler(0f, yawDegrees, 0f);
        GameObject model = MonsterParts.Add(monster, world);
        // MonsterParts.Add must already have put a NetworkView on the monster; without one this
        // line throws.
        monster.GetComponent<NetworkView>()!.ViewId = MonsterViewId;

        VeskelTankMovement movement = monster.AddComponent<VeskelTankMovement>();
        // Assigned after the component is added, which works because the movement looks for its
        // clips only when it first plays one.
        movement.model = model.Transform;
        // These four names replace the movement's own defaults, so that they match the clips of
        // the generated model.
        movement.walkAnimation = Match.Monster.MonsterModel.Walk;
        movement.runAnimation = Match.Monster.MonsterModel.Run;
        movement.idleAnimation = Match.Monster.MonsterModel.Idle;
        movement.attackAnimation = Match.Monster.MonsterModel.Attack;
        NavMeshAgent agent = monster.AddComponent<NavMeshAgent>();
        // The agent counts as arrived within 0.5 of its destination, so it does not push into the
        // exact point.
        agent.StoppingDistance = 0.5f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;

        GameObject sting = world.CreateObject("DetectSound");
        // Parented at the monster's own position, so the sound comes from wherever the monster is.
        sting.Transform.SetParent(monster.Transform, worldPositionStays: false);
        AudioSource source = sting.AddComponent<AudioSource>();
        source.Clip = MatchSounds.DetectionSting;
        source.PlayOnAwake = false;

        FindPlayers finder = monster.AddComponent<FindPlayers>();
        finder.curdis = DetectionRadius;
        finder.detectsound = sting.Transform;
        return movement;
    }

    /// <summary>
    /// Moves the owner itself, as the text takes its place from the object's position: x 0.5 is the
    /// middle of the screen and height a fraction of it. Use it only on objects whose position
    /// means nothing else.
    /// </summary>
    private static ScreenText CentredText(GameObject owner, float height, int fontSize, Color color)
    {
        owner.Transform.LocalPosition = new Vector3(0.5f, height, 0f);
        ScreenText text = owner.AddComponent<ScreenText>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
