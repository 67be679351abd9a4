/*
 * Follows the two steps that choose a surface's lights. The first collects the enabled lights
 * whose reach enters the camera's view; the second picks from that list those that reach a given
 * box, strongest first. The test places one light for each reason to be kept or dropped, then
 * lowers the quality level and selects again.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

/// <summary>Which lights a surface is lit by: those in the camera's view that reach it, the most important first, within the quality level's count.</summary>
public class LightSelectionTests
{
    private static Light AddLight(World world, string name, Vector3 position, float intensity, float range, LightType type = LightType.Point)
    {
        GameObject holder = world.CreateObject(name);
        holder.Transform.Position = position;
        Light light = holder.AddComponent<Light>();
        light.Type = type;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    [Fact]
    public void A_box_gets_the_lights_that_reach_it_brightest_first_up_to_the_quality_count()
    {
        using var world = new World();
        using WorldScope scope = world.Enter();
        // The camera stays at the origin looking along +Z, so the box near z = 10 is in front of
        // it.
        Camera camera = world.CreateObject("eye").AddComponent<Camera>();
        Light sun = AddLight(world, "sun", Vector3.Zero, 1f, 1f, LightType.Directional);
        Light dim = AddLight(world, "dim", new Vector3(0f, 1f, 10f), 0.5f, 4f);
        Light torch = AddLight(world, "torch", new Vector3(0f, 1.5f, 6f), 300f, 30f, LightType.Spot);
        Light glow = AddLight(world, "glow", new Vector3(1f, 0.5f, 10f), 2f, 3f);
        AddLight(world, "far", new Vector3(0f, 1f, 40f), 50f, 3f);
        AddLight(world, "behind", new Vector3(0f, 1f, -20f), 50f, 5f);
        Light off = AddLight(world, "off", new Vector3(0f, 1f, 10f), 90f, 5f);
        off.Enabled = false;
        var box = new Aabb(new Vector3(-0.5f, 0f, 9.5f), new Vector3(0.5f, 1f, 10.5f));

        var inView = new List<Light>();
        RenderScene.Of(world).CollectLights(camera, inView);
        // The order here is that of creation, not of brightness. The light at z = 40 is in view,
        // while the one at z = -20 reaches only to z = -15 and is left out.
        Assert.Equal([sun, dim, torch, glow, world.Find("far")!.GetComponent<Light>()!], inView);

        var chosen = new List<Light>();
        RenderScene.Of(world).SelectLights(inView, box, chosen);
        // The far light is 29.5 from the box with a range of 3, so it drops out. The directional
        // light is not in this list either.
        Assert.Equal([torch, glow, dim], chosen);

        QualitySettings.SetQualityLevel(1);
        // The same list is passed again and its old contents are replaced; level 1 leaves room for
        // two lights.
        RenderScene.Of(world).SelectLights(inView, box, chosen);
        Assert.Equal([torch, glow], chosen);
    }
}
