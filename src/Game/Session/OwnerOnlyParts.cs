using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>Strips the copies the local player does not own of the objects and behaviours only the owner uses (view, controls, movement).</summary>
public sealed class OwnerOnlyParts : NetworkBehaviour
{
    public List<GameObject> objects = new();
    public List<Behaviour> scripts = new();

    public override void Awake()
    {
        if (IsMine)
        {
            return;
        }

        foreach (GameObject gameObject in objects)
        {
            World.Destroy(gameObject);
        }

        foreach (Behaviour script in scripts)
        {
            script.Enabled = false;
        }
    }
}
