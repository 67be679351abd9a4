/*
 * Puts a player object on top of the monster and checks who reacts: the local player is replaced
 * by a sinking death view with its text and camera, while a player belonging to another machine is
 * left alone. Both tests first switch off the monster's script and its agent, so it stays where
 * the contact is set up and its position can be compared afterwards.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

public class DeathTests
{
    [Theory]
    [InlineData(0, 0, "You are dead", "NormalCamera")]
    [InlineData(1, 1, "Estas muerto", "NormalCamera")]
    [InlineData(0, 2, "You are dead", "OVRCameraRig")]
    public void TheLocalPlayerTouchingTheMonsterIsRemovedAndASinkingDeathViewAppears(int language, int cammode, string text, string camera)
    {
        using var match = new MatchHost(prefs: store =>
        {
            store.SetInt(PrefKeys.CustardAmount, 3);
            store.SetInt(PrefKeys.Language, language);
            store.SetInt(PrefKeys.DeathCameraMode, cammode);
            // Gives the ordinary camera key the opposite value, 2 for 0 and 0 for 2, so a death
            // view that read the wrong key would show the wrong camera in those cases.
            store.SetInt(PrefKeys.CameraMode, 2 - cammode);
        });
        match.World.Scenes.LoadImmediately("Meadow");
        World world = match.World;
        VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
        monster.Enabled = false;
        monster.agent!.Enabled = false;
        GameObject player = world.FindWithTag(MatchNames.PlayerTag)!;
        match.Host.Step();

        player.Transform.Position = monster.Transform.Position;
        match.Host.Run(2);

        Assert.False(player.IsAlive);
        DeathobjAnimation death = Assert.Single(world.FindAll<DeathobjAnimation>());
        Assert.Equal(monster.Transform.Position.X, death.Transform.Position.X, 3);
        Assert.Equal(monster.Transform.Rotation, death.Transform.Rotation);
        Assert.True(death.normalcam!.GameObject.ActiveSelf == (camera == "NormalCamera"));
        Assert.True(death.ovrcam!.GameObject.ActiveSelf == (camera == "OVRCameraRig"));
        ScreenText deadText = death.deadtext!.GetComponent<ScreenText>()!;
        Assert.Equal(text, deadText.Text);
        // The text has been detached from the view, so the sinking does not carry it along and its
        // local position stays in the middle.
        Assert.Null(death.deadtext.Parent);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), death.deadtext.LocalPosition);

        float y = death.Transform.Position.Y;
        match.Host.RunFor(1f);
        // One second lowers the view by one unit, compared to one decimal because the time
        // advances in whole frames.
        Assert.Equal(y - 1f, death.Transform.Position.Y, 1);
    }

    [Fact]
    public void APlayerObjectOwnedByAnotherMachineTouchingTheMonsterCausesNothingHere()
    {
        using var match = MatchHost.Meadow(amount: 3);
        World world = match.World;
        VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
        monster.Enabled = false;
        monster.agent!.Enabled = false;
        GameObject placed = world.CreateObject("remote player");
        placed.Tag = MatchNames.PlayerTag;
        placed.AddComponent<NetworkView>().ViewId = 77;
        placed.AddComponent<CharacterController>();
        // Offline mode ends only after the scene is loaded and the object is set up, so the
        // contact below takes place online.
        NetworkFacade.SetOfflineMode(false);

        placed.Transform.Position = monster.Transform.Position;
        match.Host.Run(2);

        Assert.True(placed.IsAlive);
        Assert.Empty(world.FindAll<DeathobjAnimation>());
    }
}
