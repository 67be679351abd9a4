using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Network.Client;

namespace Gloamfield.Game.Match;

/// <summary>Keeps a player's eye camera and flashlight on the owner's machine only; other copies are seen, not seen through.</summary>
public sealed class PlayerEye : Behaviour
{
    public override void Awake()
    {
        if (GetComponentInParent<NetworkView>() is { IsMine: false })
        {
            if (GetComponent<Camera>() is { } camera)
            {
                camera.Enabled = false;
            }

            if (GetComponent<Light>() is { } light)
            {
                light.Enabled = false;
            }
        }
    }
}
