using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>The session's parts of the "player" template: name tag with its anchor, tag toggle, and the pose stream with what each side drops.</summary>
public static class PlayerIdentity
{
    /// <summary>Height of the tag's anchor above the player's feet: just over the head.</summary>
    public const float AnchorHeight = 2.2f;

    /// <summary>Adds the parts to a player built by the rig; its network view then streams <see cref="PlayerHandler"/>.</summary>
    public static void AddTo(GameObject player, World world)
    {
        GameObject model = world.CreateChild(player.Transform, "multiplayerpudgel", Vector3.Zero);
        world.CreateChild(model.Transform, "Cylinder002", new Vector3(0f, AnchorHeight, 0f));
        player.AddComponent<PlayerName>();
        player.AddComponent<ShowPlayerName>();

        PlayerHandler handler = player.AddComponent<PlayerHandler>();
        AddIfFound(handler.remoteObjectsToDeactivate, player.Transform.Find("CameraStuff"));
        AddIfFound(handler.remoteObjectsToDeactivate, player.Transform.Find("Controls"));
        AddIfFound(handler.remoteObjectsToDeactivate, player.Transform.Find("OVRCameraRig"));

        // The footsteps follow the local player's input whichever copy carries them: another copy would echo them.
        AddIfFound(handler.remoteObjectsToDeactivate, player.Transform.Find("Footsteps"));
        handler.remoteScriptsToDeactivate.AddRange(player.GetComponents<FPSInputController>());
        handler.remoteScriptsToDeactivate.AddRange(player.GetComponents<Sprint>());
        handler.remoteScriptsToDeactivate.AddRange(player.GetComponents<HeadBobbing>());
        handler.remoteScriptsToDeactivate.AddRange(player.GetComponents<MouseLook>());
        handler.remoteScriptsToDeactivate.AddRange(player.GetComponents<CharacterMotor>());
        AddIfFound(handler.localObjectsToDeactivate, player.Transform.Find("Body"));

        NetworkView view = player.GetComponent<NetworkView>() ?? player.AddComponent<NetworkView>();
        view.ObservedComponents.Add(handler);
    }

    private static void AddIfFound(List<GameObject> list, Transform? found)
    {
        if (found is not null)
        {
            list.Add(found.GameObject);
        }
    }
}
