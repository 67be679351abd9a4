/*
 * Runs the small scene props for a few frames in a headless world and checks what they leave
 * behind. Each test builds its own host, so no state passes between tests. Tests that need a map
 * register a builder with the world's scenes, and the builder hands its objects out through
 * captured locals. Those locals stay null until LoadImmediately has run the builder, so the load
 * must come before they are read.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Props;

namespace Gloamfield.Game.Tests.Match.Periphery;

public sealed class PropTests
{
    /// <summary>
    /// 1/64 is exact in binary, so 64 steps add up to exactly one second without rounding drift.
    /// </summary>
    private const float Frame = 1f / 64f;

    [Fact]
    public void TheSpinnersTurnAboutTheirOwnAxesAtTheirRatesAfterOneSecond()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        World world = host.World;
        // The starting pose is tilted on purpose: tilt * turn and turn * tilt then differ, so a
        // prop that turned about its parent's axes would fail.
        Quaternion tilt = Mathx.Euler(0f, 90f, 30f);
        GameObject vane = world.CreateObject("WeatherVane");
        vane.Transform.LocalRotation = tilt;
        Rotator rotator = vane.AddComponent<Rotator>();
        GameObject fan = world.CreateObject("Fan");
        fan.Transform.LocalRotation = tilt;
        fan.AddComponent<RotateIt>();

        // One second in total, so the expected angles below are the rates themselves: 20 degrees a
        // second about X and 10 about Z.
        host.Run(64);

        Assert.Same(vane.Transform, rotator.cachedTransform);
        AssertSameRotation(tilt * Mathx.Euler(20f, 0f, 0f), vane.Transform.LocalRotation);
        AssertSameRotation(tilt * Mathx.Euler(0f, 0f, 10f), fan.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RainStaysOnlyOnAMapWithAHasRainMarkerWhereverTheMarkerIsPlaced(bool marker)
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        GameObject? rain = null;
        host.World.Scenes.Add("Wet", world =>
        {
            rain = world.CreateObject("Rain");
            rain.AddComponent<CheckRain>();
            // The marker is created after CheckRain is added. A search made during the adding
            // would miss it and switch the rain off, so the marked case also proves that the
            // search comes later.
            if (marker)
            {
                world.CreateObject(CheckRain.MarkerName);
            }
        });
        host.World.Scenes.LoadImmediately("Wet");
        host.Step();
        Assert.Equal(marker, rain!.ActiveSelf);
    }

    [Fact]
    public void SynchronizeLightsWritesOnlyTheInputsOfTheLightsThatAreSet()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        World world = host.World;
        GameObject moon = world.CreateObject("Moon");
        // A pitch of 90 degrees turns +Z straight down. The expected input is the reverse,
        // straight up, with W at zero.
        moon.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        Light light = moon.AddComponent(new Light { Type = LightType.Directional, Color = new Color(0.2f, 0.3f, 0.6f) });
        GameObject water = Primitives.Create(world, PrimitiveType.Plane, "Water");
        // Only slot 1 gets a light. HasProperty then tells an input that was never written from
        // one written with a default value.
        water.AddComponent(new SynchronizeLights { light1 = light });

        host.Step();

        Material material = water.GetComponent<MeshRenderer>()!.Material;
        Assert.False(material.HasProperty(SynchronizeLights.Direction0));
        Assert.False(material.HasProperty(SynchronizeLights.Color0));
        Vector4 direction = material.GetVector(SynchronizeLights.Direction1);
        Assert.Equal(0f, direction.W);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), new Vector3(direction.X, direction.Y, direction.Z)) < 1e-4f);
        Assert.Equal(new Color(0.2f, 0.3f, 0.6f), material.GetColor(SynchronizeLights.Color1));
    }

    [Theory]
    [InlineData("Old Sandbox", false)]
    [InlineData("Meadow (Classic Meadow)", false)]
    [InlineData("PudgelCraft", false)]
    [InlineData("sandbox", true)]
    [InlineData("Night Field", true)]
    public void TheHdrEffectIsOffOnSomeMapsAndDrawsWithItsDefaultsElsewhere(string scene, bool on)
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        PP_HDR? hdr = null;
        host.World.Scenes.Add(scene, world =>
        {
            GameObject eye = world.CreateObject("Main Camera");
            eye.AddComponent<Camera>();
            hdr = eye.AddComponent<PP_HDR>();
        });
        host.World.Scenes.LoadImmediately(scene);
        host.Run(2);

        // Switched on again later, it looks the same things up and decides the same way.
        hdr!.Enabled = false;
        hdr.Enabled = true;
        host.Run(2);

        // Enabled was set to true two frames ago, so on the excluded maps a false here means that
        // the effect switched itself off again.
        Assert.Equal(on, hdr.Enabled);
        // Checked for both outcomes: the shader is looked up even on a map where the effect ends
        // up off.
        Assert.Same(Shader.Find(ShaderRegistry.Hdr), hdr.EffectShader);
        var renderer = (NullRenderer)RenderScene.Of(host.World).Backend;
        Assert.Equal(on ? 1 : 0, renderer.BlitCount);
        if (on)
        {
            Material material = hdr.EffectMaterial!;
            Assert.Equal(0.045f, material.GetFloat(PP_HDR.AmountInput));
            Assert.Equal(1f, material.GetFloat(PP_HDR.MultiplierInput));
        }
    }

    [Fact]
    public void AnObjectMarkedToSurviveOutlivesASceneLoad()
    {
        using var host = new HeadlessHost(GameSetup.CreateWorld(), Frame);
        GameObject? keeper = null, other = null;
        host.World.Scenes.Add("First", world =>
        {
            keeper = world.CreateObject("Keeper");
            keeper.AddComponent<TestDontDestroyOnLoad>();
            other = world.CreateObject("Other");
        });
        // The second map creates nothing, so whatever is alive after its load was carried over
        // from the first.
        host.World.Scenes.Add("Second", _ => { });
        host.World.Scenes.LoadImmediately("First");
        host.Step();
        host.World.Scenes.LoadImmediately("Second");
        host.Step();

        Assert.True(keeper!.IsAlive);
        Assert.False(other!.IsAlive);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.99999 allows a difference of
    /// about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
