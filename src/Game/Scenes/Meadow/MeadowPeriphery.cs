using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Props;
using Gloamfield.Game.Match.Scares;

namespace Gloamfield.Game.Scenes.Meadow;

/// <summary>
/// The scares and small props of "Meadow": screams in the barn and the farmhouse hall, pop-ups and night sounds,
/// the rain, a weather vane on the barn, a wind-pump wheel by the pond and the pond's water that follows the lights.
/// </summary>
public static class MeadowPeriphery
{
    private static readonly Color Iron = new(0.2f, 0.2f, 0.22f);
    private static readonly Color SkyGlow = new(0.35f, 0.3f, 0.45f);

    public static void Place(MeadowBuilder map, Transform house, Transform barn, Transform pond)
    {
        // Inside the barn, past the open front; and across the farmhouse hall, just inside the front door.
        Scream(map, barn, "BarnScream", new Vector3(0f, 1.4f, 1f), new Vector3(9f, 2.8f, 6f));
        Scream(map, house, "HallScream", new Vector3(0f, 1.4f, -3f), new Vector3(12f, 2.8f, 2.5f));
        Popups(map.World);
        NightSounds(map.World);
        Rain(map.World);
        WeatherVane(map, barn, new Vector3(0f, 5.3f, 2f));
        WindPump(map, pond, new Vector3(-9.5f, 0f, 4f));
        PondWater(map, pond);
    }

    /// <summary>A trigger volume in the parent's space that screams once when this machine's player walks in.</summary>
    public static void Scream(MeadowBuilder map, Transform parent, string name, Vector3 center, Vector3 size)
    {
        GameObject trigger = map.Point(parent, name, center);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        trigger.AddComponent(new AudioSource { PlayOnAwake = false, Clip = ScareSounds.Scream, Volume = 0.9f });
        trigger.AddComponent<NewScream>();
    }

    /// <summary>A full-screen picture, off until a pop-up, with its sting.</summary>
    private static void Popups(World world)
    {
        GameObject popups = world.CreateObject("RandomPopups");
        popups.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        popups.AddComponent(new ScreenPicture { Enabled = false });
        popups.AddComponent(new AudioSource { PlayOnAwake = false, Clip = ScareSounds.Sting });
        popups.AddComponent(new RandomPopups { images = ScarePictures.All });
    }

    private static void NightSounds(World world)
    {
        GameObject sounds = world.CreateObject("RandomSounds");
        sounds.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.7f });
        sounds.AddComponent(new RandomSounds { sounds = ScareSounds.NightSounds() });
    }

    /// <summary>The map has rain: the marker, and the rain that checks for it.</summary>
    private static void Rain(World world)
    {
        world.CreateObject(CheckRain.MarkerName);
        GameObject rain = world.CreateObject("Rain");
        rain.AddComponent<CheckRain>();
        rain.AddComponent<StreakRain>();
    }

    /// <summary>A pole with an arrow that spins slowly; the vane's x axis points up, about which it turns.</summary>
    private static void WeatherVane(MeadowBuilder map, Transform barn, Vector3 at)
    {
        Transform vane = map.Group("WeatherVane", at, parent: barn);
        map.Visual(vane, PrimitiveType.Cylinder, "Pole", new Vector3(0f, 0.6f, 0f), new Vector3(0.06f, 0.6f, 0.06f), Iron);
        GameObject spinner = map.Point(vane, "Spinner", new Vector3(0f, 1.2f, 0f));
        spinner.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        map.Visual(spinner.Transform, PrimitiveType.Cube, "Arrow", Vector3.Zero, new Vector3(0.05f, 0.08f, 1.1f), Iron);
        map.Visual(spinner.Transform, PrimitiveType.Cube, "Tail", new Vector3(0f, 0f, -0.5f), new Vector3(0.02f, 0.35f, 0.25f), Iron);
        spinner.AddComponent<Rotator>();
    }

    /// <summary>A tower with a bladed wheel facing out, turning slowly about its forward axis.</summary>
    private static void WindPump(MeadowBuilder map, Transform pond, Vector3 at)
    {
        Transform pump = map.Group("WindPump", at, yawDegrees: 200f, parent: pond);
        map.Block(pump, "Tower", new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f), Iron);
        GameObject wheel = map.Point(pump, "Wheel", new Vector3(0f, 5f, -0.3f));
        for (int i = 0; i < 8; i++)
        {
            GameObject blade = map.Visual(wheel.Transform, PrimitiveType.Cube, "Blade", Vector3.Zero, new Vector3(0.18f, 1.6f, 0.02f), Iron);
            blade.Transform.LocalRotation = Mathx.Euler(0f, 0f, i * 22.5f);
        }

        wheel.AddComponent<RotateIt>();
    }

    /// <summary>
    /// The pond's water takes the moon and the faint glow of the sky low in the west as its two lights. The glow is a
    /// second directional light, which the renderer leaves out, so it takes none of the few light slots a frame has.
    /// </summary>
    private static void PondWater(MeadowBuilder map, Transform pond)
    {
        GameObject glow = map.Point(pond, "SkyGlow", Vector3.Zero);
        glow.Transform.Rotation = Mathx.Euler(8f, 95f, 0f);
        Light skyGlow = glow.AddComponent(new Light { Type = LightType.Directional, Color = SkyGlow, Intensity = 0.1f });

        Transform? water = pond.Find("Water");
        if (water is null)
        {
            map.World.Logger.Warning("Meadow: the pond has no water surface to follow the lights.");
            return;
        }

        water.GameObject.AddComponent(new SynchronizeLights { light0 = map.World.Find("Moon")?.GetComponent<Light>(), light1 = skyGlow });
    }
}
