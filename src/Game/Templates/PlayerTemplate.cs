using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Network.Client;

namespace Gloamfield.Game.Templates;

/// <summary>"player": one networked player: tag, capsule controller, view with its pose stream, nearest-custard scan, body, rig.</summary>
public static class PlayerTemplate
{
    public const float Height = 1.8f;
    public const float Radius = 0.4f;
    public const float EyeHeight = 1.6f;

    private static readonly Color Coat = new(0.22f, 0.24f, 0.28f);

    public static GameObject Build(World world)
    {
        GameObject player = world.CreateObject("player");
        player.Tag = MatchNames.PlayerTag;

        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = Radius;
        controller.Center = new Vector3(0f, Height / 2f, 0f);

        NetworkView view = player.AddComponent<NetworkView>();
        view.ObservedComponents.Add(player.AddComponent<TransformSync>());
        player.AddComponent<NearestCustard>();

        Primitives.AddPart(player.Transform, PrimitiveType.Capsule, "Body", new Vector3(0f, Height / 2f, 0f), new Vector3(Radius * 2f, Height / 2f, Radius * 2f), Coat);
        AddRig(player, world);
        return player;
    }

    /// <summary>
    /// The first-person rig's seam: the rig issue's PlayerRig.Build(player, world) replaces this once it is on main.
    /// Until then a plain eye camera looks out of the player's head so a map can be seen.
    /// </summary>
    private static void AddRig(GameObject player, World world)
    {
        GameObject eye = world.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.SetParent(player.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        Camera camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.FarClipPlane = 150f;
        Light flashlight = eye.AddComponent<Light>();
        flashlight.Type = LightType.Spot;
        flashlight.Color = new Color(1f, 0.95f, 0.85f);
        flashlight.Intensity = 1.4f;
        flashlight.Range = 25f;
        flashlight.SpotAngle = 45f;
        eye.AddComponent<PlayerEye>();
    }
}
