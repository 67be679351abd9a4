using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Rig;

/// <summary>Sways its camera a little against the look pad's deflection and eases it back when the pad is let go.</summary>
public sealed class CamBob : Behaviour
{
    /// <summary>Sway per unit of look-pad deflection.</summary>
    public float amount = 0.02f;

    /// <summary>Largest sway on each axis, before the vertical factor.</summary>
    public float maxAmount = 0.03f;

    /// <summary>Easing rate toward the sway target, per second.</summary>
    public float smooth = 3f;

    public MobileJoystickMouseLook? mj;

    private Vector3 restPosition;

    public override void Start() => restPosition = Transform.LocalPosition;

    public override void Update()
    {
        Transform.LocalPosition = Mathx.Lerp(Transform.LocalPosition, Target(mj!.inputMouseX(), mj.inputMouseY()), Time.DeltaTime * smooth);
    }

    /// <summary>The sway target for a look-pad value: turning right shifts left, looking up shifts down.</summary>
    private Vector3 Target(float x, float y)
    {
        float sx = Mathx.Clamp(-x * amount, -maxAmount, maxAmount);
        float sy = Mathx.Clamp(-y * amount * 10f, -maxAmount, maxAmount);
        return restPosition + new Vector3(sx, 1.5f * sy, 0f);
    }
}
