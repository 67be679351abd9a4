using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Match.Rig;

/// <summary>Picks the camera mode once at creation from the stored "cameramode": normal, stereo anaglyph or head-mounted.</summary>
public sealed class CheckCamSettings : Behaviour
{
    public bool anaglyphmode;

    public bool ovrmode;

    /// <summary>The head-mounted display rig, inactive in the scene.</summary>
    public Transform? ovr;

    /// <summary>The part of the player rig that moves under the head-mounted rig.</summary>
    public Transform? camerastuff;

    public override void Awake()
    {
        anaglyphmode = Store.GetInt(PrefKeys.CameraMode) == PrefValues.CameraAnaglyph;
        ovrmode = Store.GetInt(PrefKeys.CameraMode) == PrefValues.CameraHeadMounted;
        if (anaglyphmode)
        {
            GetComponent<AnaglyphEffect>()!.Enabled = true;
        }

        if (ovrmode)
        {
            camerastuff!.SetParent(ovr);
            World.Destroy(GetComponent<AudioListener>());
            ovr!.GameObject.SetActive(true);
            Enabled = false;
        }
    }
}
