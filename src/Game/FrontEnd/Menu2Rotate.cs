using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// Turns its object toward the pointer: ten pixels from the screen centre are one degree at sensitivity 1.
/// The "X" limits bound the turn about the vertical axis, the "Y" limits the tilt.
/// </summary>
public sealed class Menu2Rotate : Behaviour
{
    /// <summary>A turn this far past a limit counts as having come round from the other side.</summary>
    private const float WrapBand = 20f;

    public float mouseSensitivityX = 1f;
    public float mouseSensitivityY = 1f;
    public float maxXRotation = 22f;
    public float minXRotation = 22f;
    public float maxYRotation = 1f;
    public float minYRotation = 1f;
    public float halfScreenWidth;
    public float halfScreenHeight;

    public override void Start()
    {
        halfScreenWidth = Screen.Width / 2;
        halfScreenHeight = Screen.Height / 2;
    }

    public override void Update()
    {
        Vector2 pointer = Input.MousePosition;
        float tilt = (pointer.Y - halfScreenHeight) / (10f * mouseSensitivityY);
        float turn = (halfScreenWidth - pointer.X) / (10f * mouseSensitivityX);
        Transform.EulerAngles = new Vector3(tilt, turn, 0f);
        Transform.EulerAngles = Limit(Transform.EulerAngles);
    }

    /// <summary>The first correction that applies to angles read back in [0, 360), or the angles unchanged.</summary>
    public Vector3 Limit(Vector3 angles)
    {
        (float x, float y, float z) = (angles.X, angles.Y, angles.Z);
        if (maxXRotation < y && y < maxXRotation + WrapBand)
        {
            return new Vector3(x, maxXRotation, z);
        }

        if (minXRotation + WrapBand < y && y < 360f - minXRotation)
        {
            return new Vector3(x, 360f - minXRotation, z);
        }

        if (maxYRotation < x && x < maxYRotation + WrapBand)
        {
            return new Vector3(maxYRotation, y, z);
        }

        if (minYRotation + WrapBand < x && x < 360f - minYRotation)
        {
            return new Vector3(360f - minYRotation, y, z);
        }

        return angles;
    }
}
