/*
 * Turns a bare monster object into one a player can control. AddTo builds from the ground up: tag
 * and collision, then the touch canvas, then the input behaviours that need the canvas elements,
 * then camera, attack text and mechanics. Element and Label make the canvas pieces, and Rags adds
 * the animated cloth. The order matters because later components receive references to earlier
 * ones, ending with OwnerOnlyParts, which is handed the objects and scripts gathered on the way.
 */
using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Session;

/// <summary>
/// The session's parts of the versus monster templates: the monster player's view, motor and pads, the attack button,
/// <see cref="PlayerMonsterMechanics"/> with its text, the rags that sway with <see cref="PlayerModelMovement"/>, and
/// the tag toggle on its "Monster"-tagged root.
/// </summary>
public static class VersusMonster
{
    public const string AttackText = "ATTACK!";

    /// <summary>The monster player's eyes: a head taller than a player.</summary>
    public const float EyeHeight = 2.6f;

    private static readonly Color ButtonColour = new(1f, 0.35f, 0.3f, 0.5f);
    private static readonly Color PadColour = new(0.85f, 0.88f, 0.95f, 0.18f);

    /// <summary>Adds the parts to a monster whose view, stream, model (child "model") and kill trigger already exist.</summary>
    public static PlayerMonsterMechanics AddTo(GameObject monster, World world)
    {
        // Set before ShowPlayerName is added below, because its Awake compares this tag to decide
        // whether names are hidden and frozen.
        monster.Tag = ShowPlayerName.MonsterTag;
        CharacterController controller = monster.AddComponent<CharacterController>();
        controller.Height = 2.8f;
        controller.Radius = 0.45f;
        // Half of the 2.8 height, so the capsule's bottom lies at 1.4 - 2.8 / 2 = 0, level with
        // the object's origin; change height and centre together.
        controller.Center = new Vector3(0f, 1.4f, 0f);
        CharacterMotor motor = monster.AddComponent<CharacterMotor>();

        GameObject canvas = world.CreateChild(monster, "Controls", Vector3.Zero);
        canvas.AddComponent(new Canvas { SortOrder = 10 });
        UiEventSystem.For(world);
        // Anchors from (0.5, 0) to (1, 1) with no extra size stretch this pad over the right half
        // of the canvas, leaving the left for the stick.
        MobileJoystickMouseLook look = Element(world, canvas, "LookPad", new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero, PadColour with { A = 0.06f })
            .AddComponent<MobileJoystickMouseLook>();
        MobileJoystick stick = Element(world, canvas, "MovePad", Vector2.Zero, Vector2.Zero, new Vector2(110, 110), new Vector2(160, 160), PadColour)
            .AddComponent<MobileJoystick>();
        GameObject attackButton = Element(world, canvas, "Attack", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-80, 80), new Vector2(96, 96), ButtonColour);
        Label(world, attackButton, "ATTACK");
        UiButton attack = attackButton.AddComponent<UiButton>();
        GameObject runButton = Element(world, canvas, "Run", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-80, 190), new Vector2(72, 72), ButtonColour with { A = 0.35f });
        Label(world, runButton, "RUN");

        // Needs the stick and the run button's image, which Element has already added; the button
        // is wired afterwards because its listener is a method of this component.
        FPSInputController input = monster.AddComponent(new FPSInputController { JoystickManager = stick, runbtn = runButton.GetComponent<UiImage>() });
        runButton.AddComponent<UiButton>().OnClick.AddListener(input.ToggleRun);
        // Looking is split over two objects that share one pad: the root turns sideways here and
        // the pilot pitches below. The body and its capsule therefore stay upright, while the
        // camera, as a child, still follows the turn.
        MouseLook turn = monster.AddComponent(new MouseLook { axes = LookAxes.MouseX, mj = look });
        // At 2.6 high and 0.2 forward the eyes stay inside the 2.8 high, 0.45 wide-radius capsule,
        // which keeps the camera from passing through what the capsule stops at.
        GameObject pilot = world.CreateChild(monster, "Pilot", new Vector3(0f, EyeHeight, 0.2f));
        pilot.Tag = Camera.MainCameraTag;
        pilot.AddComponent(new Camera { NearClipPlane = 0.05f, FarClipPlane = 300f });
        pilot.AddComponent(new MouseLook { axes = LookAxes.MouseY, mj = look });
        pilot.AddComponent<AudioListener>();

        GameObject text = world.CreateChild(monster, "MonsterText", Vector3.Zero);
        ScreenText screenText = text.AddComponent(new ScreenText { Text = AttackText, FontSize = 40, Anchor = TextAnchor.MiddleCenter, Color = new Color(0.9f, 0.1f, 0.1f) });
        // Starts hidden; the mechanics component gets hold of it through textobj.
        screenText.Enabled = false;

        PlayerMonsterMechanics mechanics = monster.AddComponent(new PlayerMonsterMechanics
        {
            textobj = screenText,
            model = monster.Transform.Find("model"),
        });
        attack.OnClick.AddListener(mechanics.AttackMobile);
        monster.AddComponent<ShowPlayerName>();
        Rags(world, monster);

        // Comes last, since it refers to parts made throughout the method. The pilot's own
        // MouseLook is not listed as a script because it sits on the pilot object, which is.
        monster.AddComponent(new OwnerOnlyParts
        {
            objects = [pilot, canvas],
            scripts = [input, turn, motor],
        });
        return mechanics;
    }

    /// <summary>Tattered strips at the monster's waist that flutter while it walks and hang while it stands.</summary>
    private static void Rags(World world, GameObject monster)
    {
        // This object is the pivot at the waist. The 0.6 long strip is centred 0.35 below it, so
        // its top edge is about 0.05 under the pivot and rotating the object swings the strip from
        // its upper end.
        GameObject rags = world.CreateChild(monster, "Rags", new Vector3(0f, 1.6f, 0f));
        Primitives.AddPart(rags.Transform, PrimitiveType.Cube, "Strip", new Vector3(0f, -0.35f, -0.2f), new Vector3(0.35f, 0.6f, 0.03f), new Color(0.08f, 0.06f, 0.05f));
        Animation animation = rags.AddComponent<Animation>();
        var flutter = new AnimationClip(PlayerModelMovement.MovementClip, ClipWrapMode.Loop);
        // First and last keys are equal, so the 0.6 second loop repeats without a jump; the
        // hanging clip follows the same rule over 4 seconds.
        flutter.SetKeys("", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-25f, 0f, 0f)), (0.3f, new Vector3(-10f, 0f, 0f)), (0.6f, new Vector3(-25f, 0f, 0f)));
        var hang = new AnimationClip(PlayerModelMovement.IdleClip, ClipWrapMode.Loop);
        hang.SetKeys("", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(-2f, 0f, 0f)), (2f, new Vector3(2f, 0f, 0f)), (4f, new Vector3(-2f, 0f, 0f)));
        animation.AddClip(flutter);
        animation.AddClip(hang);
        // Both clips carry the names PlayerModelMovement declares, so renaming one means changing
        // its constant there.
        rags.AddComponent(new PlayerModelMovement { player = monster.Transform });
    }

    /// <summary>
    /// Fills the button with centred text: anchors at opposite corners and zero extra size make the
    /// label follow the button's size.
    /// </summary>
    private static void Label(World world, GameObject button, string text)
    {
        GameObject label = world.CreateChild(button, button.Name + "Label", Vector3.Zero);
        var rect = UiRect.Of(label);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        label.AddComponent(new UiText { Text = text, FontSize = 16, Alignment = Engine.TextAnchor.MiddleCenter, Color = Color.White });
    }

    /// <summary>
    /// Creates one coloured canvas element. Equal anchors pin it to a point with a fixed size, as
    /// Attack is pinned to (1, 0), the bottom right corner, and shifted by (-80, 80); differing
    /// anchors stretch it with its parent, and size is then added to that area.
    /// </summary>
    private static GameObject Element(World world, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color colour)
    {
        GameObject element = world.CreateChild(parent, name, Vector3.Zero);
        var rect = UiRect.Of(element);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        element.AddComponent(new UiImage { Color = colour });
        return element;
    }
}
