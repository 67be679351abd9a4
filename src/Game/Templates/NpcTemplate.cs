/*
 * Assembles the wandering figure in two stages: first the network view, navigation agent and
 * NpcWander on the root, then the visible parts as its children. Since the parts hang from the
 * root, moving that one transform carries the whole figure. Path is taken from DevCreateNPC, so
 * the spawner's default and this template share one name.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"PONPC": a pale, round-headed figure that idles and wanders on the map's navigation; its pose streams from its owner.</summary>
public static class NpcTemplate
{
    public const string Path = DevCreateNPC.DefaultNpc;

    private static readonly Color Skin = new(0.78f, 0.8f, 0.72f);
    private static readonly Color Cloth = new(0.32f, 0.36f, 0.42f);
    private static readonly Color Eyes = new(0.05f, 0.05f, 0.05f);

    public static GameObject Build(World world)
    {
        GameObject npc = world.CreateObject(Path);
        NetworkView view = npc.AddComponent<NetworkView>();
        // The pose sync has to be listed with the view as well as added to the object, as the view
        // streams its observed components.
        view.ObservedComponents.Add(npc.AddComponent<TransformSync>());
        NavMeshAgent agent = npc.AddComponent<NavMeshAgent>();
        agent.Speed = 1.6f;
        agent.AngularSpeed = 240f;
        agent.StoppingDistance = 0.2f;
        npc.AddComponent<NpcWander>();

        Transform body = npc.Transform;
        Primitives.AddPart(body, PrimitiveType.Capsule, "Body", new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.6f, 0.4f), Cloth);
        Primitives.AddPart(body, PrimitiveType.Sphere, "Head", new Vector3(0f, 1.65f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Skin);
        // The eyes mirror each other at 0.08 either side and sit 0.18 forward of the head's
        // centre, which makes +Z the figure's front.
        Primitives.AddPart(body, PrimitiveType.Sphere, "EyeLeft", new Vector3(-0.08f, 1.7f, 0.18f), new Vector3(0.07f, 0.07f, 0.05f), Eyes);
        Primitives.AddPart(body, PrimitiveType.Sphere, "EyeRight", new Vector3(0.08f, 1.7f, 0.18f), new Vector3(0.07f, 0.07f, 0.05f), Eyes);
        return npc;
    }
}
