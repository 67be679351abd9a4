using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Network.Client;

namespace Gloamfield.Game.Match;

/// <summary>Other machines' copies of a player are seen, not seen through: their cameras, listener and lights go off.</summary>
public sealed class PlayerEye : Behaviour
{
    public override void Awake()
    {
        if (GetComponent<NetworkView>() is not { IsMine: false })
        {
            return;
        }

        foreach (Camera camera in GameObject.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            camera.Enabled = false;
        }

        foreach (Light light in GameObject.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = false;
        }

        foreach (AudioListener listener in GameObject.GetComponentsInChildren<AudioListener>(includeInactive: true))
        {
            Destroy(listener);
        }
    }
}
