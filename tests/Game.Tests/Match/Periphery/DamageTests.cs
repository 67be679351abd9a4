/*
 * Checks the chain from fire to player to blood overlay. A fire or a direct call damages a
 * SimplePlayer, the player raises the world's BloodLevels, and BleedBehavior fades that amount and
 * passes a blend value to its material. Most tests build a bare world with the Overlay and Player
 * helpers and step it frame by frame, so the expected numbers can be worked out by hand; one loads
 * the arena map in an offline room to see the parts together. A first frame is run before hit
 * points are read or set, so that the player's start-up is over.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match.Periphery;

/// <summary>
/// BloodLevels.Of is looked up by world and each test builds its own world, so blood from one test
/// does not reach another.
/// </summary>
public sealed class DamageTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding up frames brings no rounding error and 64 of
    /// them make exactly one second.
    /// </summary>
    private const float Frame = 1f / 64f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BloodFadesOnlyWithAutoFadeOutNeverBelowZeroAndTheBlendStaysWithinZeroAndOne(bool autoFadeOut)
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        BleedBehavior bleed = Overlay(host.World, autoFadeOut);
        var blood = BloodLevels.Of(host.World);
        blood.BloodAmount = 3f;

        float previous = blood.BloodAmount;
        // Thirty seconds. From 3, halving each second and losing 0.05 per second besides, the
        // blood is gone in under six; the linear part is what takes it to 0, as halving alone
        // would only come close.
        for (int i = 0; i < 64 * 30; i++)
        {
            host.Step();
            Assert.InRange(bleed.currentBlend, 0f, 1f);
            Assert.Equal(bleed.currentBlend, bleed.overlayMaterial!.GetFloat(BleedBehavior.BlendAmountInput));
            // Without fading the amount must stay exactly the same, not just nearly.
            Assert.True(autoFadeOut ? blood.BloodAmount <= previous : blood.BloodAmount == previous);
            Assert.True(blood.BloodAmount >= 0f);
            previous = blood.BloodAmount;
        }

        Assert.Equal(autoFadeOut ? 0f : 3f, blood.BloodAmount);
        // Blood of 3 is more than the blend can express, so the blend is held at 1.
        Assert.Equal(autoFadeOut ? 0f : 1f, bleed.currentBlend, 3);
    }

    [Fact]
    public void OneFadeStepLosesTheLinearPartThenTheFractionPerSecond()
    {
        // A long frame makes the order of the two fade parts visible in the result.
        using var host = new HeadlessHost(GameSetup.CreateWorld(), 0.25f);
        Overlay(host.World, autoFadeOut: true);
        var blood = BloodLevels.Of(host.World);
        blood.BloodAmount = 0.8f;
        host.Step();
        // 0.8 - 0.0125 = 0.7875, times 0.8409 gives 0.6622. Taking the fraction first would give
        // 0.6602, which five decimals tell apart.
        Assert.Equal((0.8f - 0.05f * 0.25f) * MathF.Pow(0.5f, 0.25f), blood.BloodAmount, 5);
    }

    [Fact]
    public void DamageRaisesBloodFromTheHitPointsBeforeItAndARefillAtZeroLogsAndClearsTheFloor()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        // Without recovery only the hits change the points.
        SimplePlayer player = host.World.CreateObject("player").AddComponent(new SimplePlayer { recoverSpeed = 0f });
        var blood = BloodLevels.Of(host.World);
        host.Step();
        Assert.Equal(20f, player.hitPoints);

        player.Damage(2);
        // 2 × 3 / 20 = 0.3, from the 20 points before the hit; the 18 left after it would give
        // 0.333.
        Assert.Equal(2f * 3f / 20f, blood.BloodAmount, 5);
        Assert.Equal(18f, player.hitPoints);
        // The floor uses the points after the hit: half of 82 missing out of 100 is 0.41. No frame
        // runs between the hits, so the blood is still 0.3 when the next one adds to it.
        Assert.Equal(0.5f * 82f / 100f, blood.MinBloodAmount, 5);

        // From 18 points, 9 damage would add 1.5: the rise is limited to 1.
        player.Damage(9);
        Assert.Equal(0.3f + 1f, blood.BloodAmount, 5);

        // Takes the remaining 9 points to exactly 0, which refills the player.
        player.Damage(9);
        Assert.Equal(100f, player.hitPoints);
        Assert.Equal(0f, blood.MinBloodAmount);
        Assert.True(host.World.Logger.Contains(LogLevel.Info, SimplePlayer.DiedLog));
    }

    /// <summary>
    /// With 0 points the formula would divide by zero, and with -5 it would give 5 × 3 / -5 = -3
    /// and lower the blood. Both must end at the full rise of 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void DamageWithNoHitPointsLeftGivesFullBloodRatherThanADivisionByZero(float hitPoints)
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        SimplePlayer player = host.World.CreateObject("player").AddComponent<SimplePlayer>();
        host.Step();
        player.hitPoints = hitPoints;

        player.Damage(5);

        Assert.Equal(1f, BloodLevels.Of(host.World).BloodAmount);
        Assert.Equal(100f, player.hitPoints);
    }

    [Fact]
    public void HitPointsRecoverTowardTheMaximumAtTheRecoverSpeed()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        SimplePlayer player = host.World.CreateObject("player").AddComponent(new SimplePlayer { recoverSpeed = 2f });
        host.Step();
        host.RunFor(10f);
        // 20 + 2 × 10 = 40. The frame run beforehand adds about 0.03, which one decimal absorbs.
        Assert.Equal(40f, player.hitPoints, 1);
        Assert.Equal(0.5f * 60f / 100f, BloodLevels.Of(host.World).MinBloodAmount, 2);

        // Points above the maximum are cut to it within one frame, not moved there at the recover
        // speed.
        player.hitPoints = 250f;
        host.Step();
        Assert.Equal(100f, player.hitPoints);
    }

    [Fact]
    public void AFireHurtsOneOfTwoPlayersPerSecondTheFirstAtOnceAfterOneSecond()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        World world = host.World;
        GameObject fire = world.CreateObject("FirePit");
        fire.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
        SimpleFire burn = fire.AddComponent(new SimpleFire { damage = 10, damageDelay = 1f });
        SimplePlayer first = Player(world, new Vector3(-0.5f, 0f, 0f));
        SimplePlayer second = Player(world, new Vector3(0.5f, 0f, 0f));

        var hits = new List<(float At, int Hurt)>();
        float firstHp = 0f, secondHp = 0f;
        // Hits are due at about 1, 2, 3 and 4 seconds. Stopping at 4.5 leaves room for each to
        // slip by a physics step and ends before a fifth could come.
        while (world.Time.TimeAsDouble < 4.5)
        {
            host.Step();
            // The first frame only supplies the points to compare with.
            if (world.Time.FrameCount == 1)
            {
                (firstHp, secondHp) = (first.hitPoints, second.hitPoints);
                continue;
            }

            // A second hit on one player refills it (20, 10, then 100): any change of the points is a hit.
            int hurt = (first.hitPoints != firstHp ? 1 : 0) + (second.hitPoints != secondHp ? 1 : 0);
            if (hurt > 0)
            {
                // The fire's own time of the hit is kept, as the hit falls in a physics step and
                // not on the frame's time.
                hits.Add((burn.lastDamageTime, hurt));
            }

            (firstHp, secondHp) = (first.hitPoints, second.hitPoints);
        }

        Assert.Equal(4, hits.Count);
        Assert.All(hits, h => Assert.Equal(1, h.Hurt));
        // The fire's last hit time starts at 0, so the first hit also has to wait out the full
        // delay.
        Assert.InRange(hits[0].At, 1f, 1f + world.Time.FixedDeltaTime + 1e-4f);
        for (int i = 1; i < hits.Count; i++)
        {
            Assert.InRange(hits[i].At - hits[i - 1].At, 1f, 1f + world.Time.FixedDeltaTime + 1e-4f);
        }
    }

    [Fact]
    public void NoBloodIsDrawnAtZeroAndTheOverlayHasNoGuiPassOfItsOwn()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        BleedBehavior bleed = Overlay(host.World, autoFadeOut: true);
        host.Run(10);

        Assert.Equal(0f, bleed.overlayMaterial!.GetFloat(BleedBehavior.BlendAmountInput));
        Assert.DoesNotContain(bleed, host.World.GuiBehaviours);
        Assert.Same(BloodPictures.Blood, bleed.overlayMaterial.GetTexture(BleedBehavior.BlendTexInput));
        Assert.Same(BloodPictures.Normals, bleed.overlayMaterial.GetTexture(BleedBehavior.BumpMapInput));
    }

    [Fact]
    public void ThePlayerOfAMapWithTheDamageCornerBleedsInItsFirePitAndOnlyThere()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        World world = host.World;
        using WorldScope scope = world.Enter();
        // The facade is static and acts on the world entered above. Offline mode and a room come
        // first, so that the player can be created by the networked call without a room service.
        NetworkFacade.SetOfflineMode(true);
        NetworkFacade.CreateRoom("Singleplayer");
        PeripheryArena.Register(world);
        world.Scenes.LoadImmediately(PeripheryArena.Arena);
        GameObject player = NetworkFacade.CreateNetworked(MatchNames.PlayerTemplate, PeripheryArena.ArenaStart, Quaternion.Identity)!;
        SimplePlayer hurt = player.GetComponent<SimplePlayer>()!;
        host.Run(10);
        // Full points cannot recover any further, so a change during the next run could only be
        // damage.
        hurt.hitPoints = 100f;
        host.RunFor(1.5f);
        Assert.Equal(100f, hurt.hitPoints);
        // Still at its starting value: the fire has hurt nobody.
        Assert.Equal(0f, world.FindFirst<SimpleFire>()!.lastDamageTime);

        player.Transform.Position = DamageCorner.FirePitOffset;
        // The same length of time as before, so the player's place is the only difference between
        // the two runs.
        host.RunFor(1.5f);

        Assert.True(hurt.hitPoints < 100f);
        Assert.True(BloodLevels.Of(world).BloodAmount > 0f);
        Assert.NotNull(world.FindFirst<BleedBehavior>()!.overlayMaterial);
    }

    private static BleedBehavior Overlay(World world, bool autoFadeOut)
    {
        GameObject eye = world.CreateObject("Main Camera");
        eye.AddComponent<Camera>();
        // The fields are set before the component is added, so they are in place when its start-up
        // code runs. The fade speeds keep their defaults, which the expected values above rely on.
        return eye.AddComponent(new BleedBehavior
        {
            autoFadeOut = autoFadeOut,
            Image = BloodPictures.Blood,
            Normals = BloodPictures.Normals,
            Shader = Shader.Find(ShaderRegistry.BleedOverlay),
        });
    }

    /// <summary>
    /// At x = -0.5 and 0.5 a radius of 0.3 leaves a gap of 0.4, so two players do not push each
    /// other. Recovery is off because the fire test counts any change of the points as a hit.
    /// </summary>
    private static SimplePlayer Player(World world, Vector3 at)
    {
        GameObject player = world.CreateObject("player");
        player.Transform.Position = at;
        player.AddComponent(new CharacterController { Height = 2f, Radius = 0.3f, Center = new Vector3(0f, 1f, 0f) });
        return player.AddComponent(new SimplePlayer { recoverSpeed = 0f });
    }
}
