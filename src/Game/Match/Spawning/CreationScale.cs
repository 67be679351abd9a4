using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Spawning;

/// <summary>On a networked template: takes the local scale sent as its creation data (one vector), on every player's copy.</summary>
public sealed class CreationScale : Behaviour
{
    public override void Awake()
    {
        if (GetComponent<NetworkView>()?.InstantiationData is [Vector3 scale] && float.IsFinite(scale.X + scale.Y + scale.Z))
        {
            Transform.LocalScale = scale;
        }
    }
}
