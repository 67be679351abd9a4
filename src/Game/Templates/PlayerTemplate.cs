using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"player": one networked player: its view, the nearest-custard scan, the first-person rig, its identity and pose stream, its skin, its hit points on a map with fire, and the developer NPC spawner.</summary>
public static class PlayerTemplate
{
    public static GameObject Build(World world)
    {
        GameObject player = world.CreateObject("player");

        // The rig gives its body parts their hide-from-owner behaviours only when the view is already there.
        player.AddComponent<NetworkView>();
        player.AddComponent<NearestCustard>();
        PlayerRig.Build(player, world);
        PlayerIdentity.AddTo(player, world);
        AddSkinParts(player, world);
        // The damage model is on where the map has something that hurts: its start of 20 hit points shows blood at once.
        if (world.FindFirst<SimpleFire>() is not null)
        {
            player.AddComponent<SimplePlayer>();
        }

        player.AddComponent<DevCreateNPC>();
        return player;
    }

    /// <summary>
    /// The parts <see cref="ChangeSkin"/> dresses, on the body other players see: hat, head (slots 0 head, 1 and 2
    /// body on its capsule's band and caps), body, arms and legs, each a renderer of its own, and the model's spot
    /// light. The view streams the skin after the pose.
    /// </summary>
    private static void AddSkinParts(GameObject player, World world)
    {
        Transform model = player.Transform.Find("Body") ?? world.CreateChild(player, "Body", Vector3.Zero).Transform;
        var cloth = new Color(0.18f, 0.2f, 0.24f);
        Transform torso = model.Find("Torso") ?? Part(model, PrimitiveType.Capsule, "Torso", new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.7f, 0.45f), cloth);
        Transform head = model.Find("Head") ?? Part(model, PrimitiveType.Capsule, "Head", new Vector3(0f, 1.7f, 0f), Vector3.One, new Color(0.75f, 0.62f, 0.52f));
        head.GetComponent<MeshFilter>()!.Mesh = Mesh.Get(PrimitiveType.Capsule);
        head.LocalScale = new Vector3(0.4f, 0.25f, 0.4f);
        Renderer headRenderer = head.GetComponent<Renderer>()!;
        headRenderer.Materials = [headRenderer.Material, new Material(headRenderer.Material), new Material(headRenderer.Material)];

        var armSize = new Vector3(0.18f, 0.36f, 0.18f);
        var legSize = new Vector3(0.22f, 0.36f, 0.22f);
        ChangeSkin skin = player.AddComponent(new ChangeSkin
        {
            hatmat = Part(model, PrimitiveType.Cylinder, "Hat", new Vector3(0f, 1.97f, 0f), new Vector3(0.44f, 0.05f, 0.44f), new Color(0.12f, 0.1f, 0.09f)),
            headmat = head,
            bodymat = torso,
            leftarmmat = Part(model, PrimitiveType.Capsule, "LeftArm", new Vector3(-0.45f, 1.05f, 0f), armSize, cloth),
            rightarmmat = Part(model, PrimitiveType.Capsule, "RightArm", new Vector3(0.45f, 1.05f, 0f), armSize, cloth),
            leftlegmat = Part(model, PrimitiveType.Capsule, "LeftLeg", new Vector3(-0.17f, 0.36f, 0f), legSize, cloth),
            rightlegmat = Part(model, PrimitiveType.Capsule, "RightLeg", new Vector3(0.17f, 0.36f, 0f), legSize, cloth),
            spotLight = world.CreateChild(model.GameObject, "SpotLight", new Vector3(0f, 1.3f, 0.3f)).Transform,
        });
        skin.spotLight!.GameObject.AddComponent(new Light { Type = LightType.Spot, Range = 8f, SpotAngle = 50f, Intensity = 1f, Color = new Color(1f, 0.95f, 0.85f) });
        (player.GetComponent<NetworkView>() ?? player.AddComponent<NetworkView>()).ObservedComponents.Add(skin);
    }

    private static Transform Part(Transform model, PrimitiveType type, string name, Vector3 at, Vector3 size, Color color) =>
        Primitives.AddPart(model, type, name, at, size, color).Transform;
}
