/*
 * Checks that a head mesh and skinned arms parented to a player are switched off on the machine
 * that owns the player's view and stay on elsewhere. Offline mode decides the ownership, and one
 * host step lets the hiding components act before the renderers are read.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class HideRendererTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BodyPartsAreHiddenOnlyFromTheirOwner(bool mine, bool visible)
    {
        using var host = new HeadlessHost();
        World world = host.World;

        // Offline every view is mine; online and out of a room, a room-owned view is nobody's here.
        NetworkClient.For(world).SetOfflineMode(mine);
        GameObject player = world.CreateObject("player");
        NetworkView view = player.AddComponent<NetworkView>();
        GameObject head = Primitives.Create(world, PrimitiveType.Sphere, "Head");
        head.Transform.SetParent(player.Transform, false);
        // The view is set in the initializer, so it is in place before the component joins the
        // object and can first run.
        head.AddComponent(new HideMeshRenderer { player = view });
        GameObject arms = world.CreateObject("Arms");
        arms.Transform.SetParent(player.Transform, false);
        arms.AddComponent<SkinnedMeshRenderer>();
        arms.AddComponent(new HideSkinRenderer { player = view });

        host.Step();

        Assert.Equal(visible, head.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(visible, arms.GetComponent<SkinnedMeshRenderer>()!.Enabled);
    }
}
