using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"custard": a small pale custard with a soft glow so it can be found in the dark, picked up by touch.</summary>
public static class CustardTemplate
{
    private static readonly Color Custard = new(1f, 0.93f, 0.62f);
    private static readonly Color Caramel = new(0.55f, 0.32f, 0.1f);
    private static readonly Color Glow = new(1f, 0.88f, 0.55f);

    /// <summary>What the custard gives off itself: enough to read as a small bright point 25 m away through the fog.</summary>
    private static readonly Color Shine = new(1.1f, 0.95f, 0.6f);

    public static GameObject Build(World world)
    {
        GameObject root = world.CreateObject("custard");
        root.Tag = MatchNames.CustardTag;
        root.AddComponent<NetworkView>();

        // Raised off the ground so the trigger overlaps players, not the floor it stands on.
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        trigger.Radius = 0.55f;
        root.AddComponent<CustardsRemaining>();

        GameObject body = Primitives.AddPart(root.Transform, PrimitiveType.Cylinder, "Body", new Vector3(0f, 0.14f, 0f), new Vector3(0.32f, 0.14f, 0.32f), Custard);
        body.GetComponent<MeshRenderer>()!.Material.Emission = Shine;
        Primitives.AddPart(root.Transform, PrimitiveType.Cylinder, "Top", new Vector3(0f, 0.3f, 0f), new Vector3(0.24f, 0.03f, 0.24f), Caramel);

        GameObject glow = world.CreateObject("Glow");
        glow.Transform.SetParent(root.Transform, worldPositionStays: false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Glow;
        light.Intensity = 1.6f;
        light.Range = 4f;
        return root;
    }
}
