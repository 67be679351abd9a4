namespace Gloamfield.Game.Match.Rig;

/// <summary>The movement stick. An axis whose stick value is exactly 0 reads the keyboard axis instead, never both added.</summary>
public sealed class MobileJoystick : MobilePad
{
    public float inputHorizontal() => InputVector.X != 0f ? InputVector.X : Input.GetAxis("Horizontal");

    public float inputVertical() => InputVector.Y != 0f ? InputVector.Y : Input.GetAxis("Vertical");
}
