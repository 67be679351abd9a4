using System.Collections;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Game.Match.Spawning;

/// <summary>
/// Turns every scene piece tagged "blockpiece" into a networked block that all players share, made from the
/// template <see cref="blockname"/>, then removes itself for all players. Only the spawner's owner (for a room
/// object, the host) creates the blocks, so each piece gives one block; every copy removes its own parented pieces.
/// </summary>
public sealed class SpawnBlocks : NetworkBehaviour
{
    public const string PieceTag = "blockpiece";
    public const string DefaultTemplate = "wood";

    /// <summary>Resource path of the template each block is made from.</summary>
    public string blockname = DefaultTemplate;

    /// <summary>The pieces found at start.</summary>
    public GameObject[] allblocks = [];

    public override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        allblocks = World.FindAllWithTag(PieceTag);
        bool creates = IsMine;
        foreach (GameObject piece in allblocks)
        {
            bool parented = piece.Transform.Parent is not null;
            if (parented)
            {
                // As a root object its scale is its world scale.
                piece.Transform.SetParent(null, worldPositionStays: true);
            }

            if (creates)
            {
                CreateBlock(piece.Transform);
            }

            if (parented)
            {
                World.Destroy(piece);
            }
        }

        yield return new WaitForSeconds(PeripheryTuning.SpawnerLingerSeconds);
        NetworkFacade.Destroy(GameObject);
    }

    /// <summary>The creation carries the piece's pose, and its scale as creation data, so every copy stands where the piece stood.</summary>
    private void CreateBlock(Transform piece)
    {
        GameObject? block = NetworkFacade.CreateNetworked(blockname, piece.Position, piece.Rotation, 0, [piece.LocalScale]);
        if (block is null)
        {
            return;
        }

        block.Transform.Position = piece.Position;
        block.Transform.Rotation = piece.Rotation;
        block.Transform.LocalScale = piece.LocalScale;
    }
}
