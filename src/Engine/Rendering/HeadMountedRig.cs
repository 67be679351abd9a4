using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A stand-in for a head-mounted display: two child eye cameras named "CameraLeft" and "CameraRight" drawn side
/// by side, each on its half of the screen. The rig's object is usually inactive until the camera mode asks for it.
/// </summary>
public sealed class HeadMountedRig : Behaviour
{
    public const string LeftEyeName = "CameraLeft";
    public const string RightEyeName = "CameraRight";

    /// <summary>Distance between the eyes in world units.</summary>
    public float EyeSeparation { get; set; } = 0.064f;

    public float FieldOfView { get; set; } = 90f;

    public Camera? LeftEye { get; private set; }

    public Camera? RightEye { get; private set; }

    public override void Awake()
    {
        LeftEye = EnsureEye(LeftEyeName, -0.5f, new ViewportRect(0f, 0f, 0.5f, 1f));
        RightEye = EnsureEye(RightEyeName, 0.5f, new ViewportRect(0.5f, 0f, 0.5f, 1f));
    }

    private Camera EnsureEye(string name, float side, ViewportRect rect)
    {
        GameObject? eye = null;
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                eye = child.GameObject;
            }
        }

        if (eye is null)
        {
            eye = World.CreateObject(name);
            eye.Transform.SetParent(Transform, worldPositionStays: false);
            eye.Transform.LocalPosition = new Vector3(side * EyeSeparation, 0f, 0f);
        }

        Camera camera = eye.GetComponent<Camera>() ?? eye.AddComponent<Camera>();
        camera.Rect = rect;
        camera.FieldOfView = FieldOfView;
        return camera;
    }
}
