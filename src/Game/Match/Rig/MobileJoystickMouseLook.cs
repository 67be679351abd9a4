namespace Gloamfield.Game.Match.Rig;

/// <summary>The look pad: it turns the view at a rate while held; no keyboard or mouse stands in for it.</summary>
public sealed class MobileJoystickMouseLook : MobilePad
{
    public float inputMouseX() => InputVector.X;

    public float inputMouseY() => InputVector.Y;
}
