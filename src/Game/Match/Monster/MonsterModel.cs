using System.Numerics;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Monster;

/// <summary>
/// The monster's body: a tall, thin dark figure of primitives with glowing eyes, and the clips "walk", "run", "idle"
/// and "attack" keyed on its limbs. The limbs hang from pivots at the joints so a rotation swings them.
/// </summary>
public static class MonsterModel
{
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Idle = "idle";
    public const string Attack = "attack";

    // Pale skin and dark rags: near black in the night, unmistakable in the flashlight.
    private static readonly Color Skin = new(0.42f, 0.39f, 0.36f);
    private static readonly Color Rag = new(0.2f, 0.15f, 0.12f);
    private static readonly Color EyeGlow = new(1f, 0.85f, 0.55f);

    /// <summary>The eyes shine on their own, so two points show in the dark 20 m away.</summary>
    private static readonly Color EyeShine = new(2.2f, 1.6f, 0.7f);

    /// <summary>Builds the model as a child of <paramref name="parent"/>, standing on its origin, about 2.9 m tall.</summary>
    public static GameObject Build(Transform parent)
    {
        GameObject model = parent.World.CreateObject("model");
        model.Transform.SetParent(parent, worldPositionStays: false);
        model.Layer = parent.GameObject.Layer;

        Transform torso = Pivot(model.Transform, "Torso", new Vector3(0f, 1.7f, 0f));
        Primitives.AddPart(torso, PrimitiveType.Capsule, "Chest", new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.55f, 0.35f), Rag);
        Transform head = Pivot(torso, "Head", new Vector3(0f, 0.95f, 0.05f));
        Primitives.AddPart(head, PrimitiveType.Sphere, "Skull", new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.46f, 0.36f), Skin);
        Eye(head, "EyeLeft", -0.08f);
        Eye(head, "EyeRight", 0.08f);
        Light eyes = head.GameObject.AddComponent<Light>();
        eyes.Type = LightType.Point;
        eyes.Color = EyeGlow;
        eyes.Intensity = 0.6f;
        eyes.Range = 2.5f;

        Limb(torso, "ArmLeft", new Vector3(-0.38f, 0.7f, 0f), 1.3f, 0.12f);
        Limb(torso, "ArmRight", new Vector3(0.38f, 0.7f, 0f), 1.3f, 0.12f);
        Limb(model.Transform, "LegLeft", new Vector3(-0.16f, 1.7f, 0f), 1.7f, 0.16f);
        Limb(model.Transform, "LegRight", new Vector3(0.16f, 1.7f, 0f), 1.7f, 0.16f);

        Animation animation = model.AddComponent<Animation>();
        animation.AddClip(Gait(Walk, 1.2f, 28f, 35f, 4f));
        animation.AddClip(Gait(Run, 0.6f, 50f, 70f, 18f));
        animation.AddClip(IdleClip());
        animation.AddClip(AttackClip());
        return model;
    }

    private static void Eye(Transform head, string name, float x)
    {
        GameObject eye = Primitives.AddPart(head, PrimitiveType.Sphere, name, new Vector3(x, 0.2f, 0.16f), new Vector3(0.08f, 0.055f, 0.05f), EyeGlow);
        eye.GetComponent<MeshRenderer>()!.Material.Emission = EyeShine;
    }

    /// <summary>An empty joint whose rotation swings what hangs from it.</summary>
    private static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        GameObject pivot = parent.World.CreateObject(name);
        pivot.Transform.SetParent(parent, worldPositionStays: false);
        pivot.Transform.LocalPosition = localPosition;
        pivot.Layer = parent.GameObject.Layer;
        return pivot.Transform;
    }

    private static void Limb(Transform parent, string name, Vector3 joint, float length, float thickness)
    {
        Transform pivot = Pivot(parent, name, joint);
        Primitives.AddPart(pivot, PrimitiveType.Capsule, name + "Bone", new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness), Skin);
    }

    /// <summary>Arms and legs swing in opposition; the torso leans into the stride.</summary>
    private static AnimationClip Gait(string name, float period, float legSwing, float armSwing, float lean)
    {
        float half = period / 2f;
        var clip = new AnimationClip(name, ClipWrapMode.Loop);
        Swing(clip, "LegLeft", period, legSwing);
        Swing(clip, "LegRight", period, -legSwing);
        Swing(clip, "Torso/ArmLeft", period, -armSwing);
        Swing(clip, "Torso/ArmRight", period, armSwing);
        clip.SetKeys("Torso", AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(lean, 0f, 0f)), (half, new Vector3(lean + 3f, 0f, 0f)), (period, new Vector3(lean, 0f, 0f)));
        return clip;
    }

    private static void Swing(AnimationClip clip, string path, float period, float degrees)
    {
        clip.SetKeys(path, AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(degrees, 0f, 0f)), (period / 2f, new Vector3(-degrees, 0f, 0f)), (period, new Vector3(degrees, 0f, 0f)));
    }

    /// <summary>A slow sway with the head cocked: it waits.</summary>
    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(Idle, ClipWrapMode.Loop);
        clip.SetKeys("Torso", AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(6f, 0f, -2f)), (1.5f, new Vector3(8f, 0f, 2f)), (3f, new Vector3(6f, 0f, -2f)));
        clip.SetKeys("Torso/Head", AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(0f, 0f, 12f)), (1.5f, new Vector3(5f, 10f, 16f)), (3f, new Vector3(0f, 0f, 12f)));
        clip.SetKeys("Torso/ArmLeft", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-4f, 0f, 4f)), (3f, new Vector3(-4f, 0f, 4f)));
        clip.SetKeys("Torso/ArmRight", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-4f, 0f, -4f)), (3f, new Vector3(-4f, 0f, -4f)));
        return clip;
    }

    /// <summary>Both arms rise over the head and slam down.</summary>
    private static AnimationClip AttackClip()
    {
        var clip = new AnimationClip(Attack, ClipWrapMode.Once);
        (float, Vector3)[] arm =
        [
            (0f, Vector3.Zero), (0.5f, new Vector3(-160f, 0f, 0f)), (0.8f, new Vector3(-170f, 0f, 0f)), (1.1f, new Vector3(-40f, 0f, 0f)), (2f, Vector3.Zero),
        ];
        clip.SetKeys("Torso/ArmLeft", AnimatedProperty.LocalEulerAngles, arm);
        clip.SetKeys("Torso/ArmRight", AnimatedProperty.LocalEulerAngles, arm);
        clip.SetKeys("Torso", AnimatedProperty.LocalEulerAngles,
            (0f, Vector3.Zero), (0.8f, new Vector3(-12f, 0f, 0f)), (1.1f, new Vector3(25f, 0f, 0f)), (2f, Vector3.Zero));
        return clip;
    }
}
