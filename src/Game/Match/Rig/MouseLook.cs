using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// Turns its object from the look pad, by a number of degrees per frame at full deflection (the rig runs at 60
/// frames per second). The sensitivity is the player's stored look sensitivity.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public LookAxes axes = LookAxes.MouseXAndY;

    /// <summary>Degrees of turn per frame at full deflection; replaced at start by the stored sensitivity.</summary>
    public float sensitivityX = 15f;

    /// <summary>Degrees of pitch per frame at full deflection; replaced at start by the stored sensitivity.</summary>
    public float sensitivityY = 15f;

    public float minimumY = -60f;

    public float maximumY = 60f;

    public MobileJoystickMouseLook? mj;

    /// <summary>Accumulated look-up angle; positive looks up.</summary>
    private float verticalAngle;

    public override void Start()
    {
        // Physics must never turn the object the look turns.
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        sensitivityX = Store.GetFloat(PrefKeys.MouseSensitivity);
        sensitivityY = Store.GetFloat(PrefKeys.MouseSensitivity);
    }

    public override void Update()
    {
        float x = mj!.inputMouseX();
        float y = mj.inputMouseY();
        Transform t = Transform;
        switch (axes)
        {
            case LookAxes.MouseX:
                t.Rotate(0f, x * sensitivityX, 0f);
                break;
            case LookAxes.MouseXAndY:
                float yaw = t.LocalEulerAngles.Y + x * sensitivityX;
                verticalAngle = Mathx.Clamp(verticalAngle + y * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new(-verticalAngle, yaw, 0f);
                break;
            default:
                verticalAngle = Mathx.Clamp(verticalAngle + y * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new(-verticalAngle, t.LocalEulerAngles.Y, 0f);
                break;
        }
    }
}
