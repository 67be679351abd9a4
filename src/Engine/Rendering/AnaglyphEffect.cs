/*
 * Renders a scene from two child cameras and merges their textures into the image of the camera on
 * this object. OnEnable finds or creates the eyes, LateUpdate keeps their textures at the camera's
 * pixel size, and OnRenderImage combines them through a material. OnDisable only deactivates the
 * eyes, so a later enable finds them again by name.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Red/cyan stereo on a camera's object. When switched on it makes (or reactivates) two child eye cameras named
/// "leftEye" and "rightEye" that draw into textures before this camera; each frame it combines them into the camera's image.
/// </summary>
public sealed class AnaglyphEffect : Behaviour
{
    public const string LeftEyeName = "leftEye";
    public const string RightEyeName = "rightEye";

    /// <summary>Distance between the eyes in world units.</summary>
    public float EyeSeparation { get; set; } = 0.06f;

    private Material? material;

    public Camera? LeftEye { get; private set; }

    public Camera? RightEye { get; private set; }

    public override void OnEnable()
    {
        Camera? own = GetComponent<Camera>();
        if (own is null)
        {
            // Without a camera there is nothing to copy settings or size from, so no eyes are
            // made.
            World.Logger.Error($"{this}: an anaglyph effect needs a camera on its object.");
            return;
        }

        LeftEye = EnsureEye(own, LeftEyeName, -0.5f);
        RightEye = EnsureEye(own, RightEyeName, 0.5f);
    }

    public override void OnDisable()
    {
        LeftEye?.GameObject.SetActive(false);
        RightEye?.GameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        // Resizing the window or changing the camera's viewport alters its pixel size, so the fit
        // is checked each frame.
        if (GetComponent<Camera>() is { } own && LeftEye is not null && RightEye is not null)
        {
            FitTarget(own, LeftEye);
            FitTarget(own, RightEye);
        }
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        // Until both eyes have a texture, the camera's own image passes through unchanged.
        if (LeftEye?.TargetTexture is null || RightEye?.TargetTexture is null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        // Created on first use and then kept; the textures are set on each call because FitTarget
        // may have replaced them.
        material ??= new Material(Shader.Find(ShaderRegistry.Anaglyph));
        material.SetTexture("_LeftTex", LeftEye.TargetTexture);
        material.SetTexture("_RightTex", RightEye.TargetTexture);
        Graphics.Blit(source, destination, material);
    }

    private Camera EnsureEye(Camera own, string name, float side)
    {
        // Looks at direct children only; if several share the name, the last one wins.
        Transform? existing = null;
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                existing = child;
            }
        }

        GameObject eye = existing?.GameObject ?? World.CreateObject(name);
        if (existing is null)
        {
            eye.Transform.SetParent(Transform, worldPositionStays: false);
            // Half the separation to each side: 0.06 puts the eyes at -0.03 and 0.03 on local x.
            // An eye that already existed keeps its own position.
            eye.Transform.LocalPosition = new Vector3(side * EyeSeparation, 0f, 0f);
        }

        eye.SetActive(true);
        Camera camera = eye.GetComponent<Camera>() ?? eye.AddComponent<Camera>();
        // Lens, mask and background are copied to new eyes only, so settings on an existing eye
        // survive re-enabling.
        if (existing is null)
        {
            camera.FieldOfView = own.FieldOfView;
            camera.NearClipPlane = own.NearClipPlane;
            camera.FarClipPlane = own.FarClipPlane;
            camera.CullingMask = own.CullingMask;
            camera.ClearFlags = own.ClearFlags;
            camera.BackgroundColor = own.BackgroundColor;
        }

        // Lower depths draw first, so the eye textures are filled before this camera combines
        // them.
        camera.Depth = own.Depth - 1f;
        FitTarget(own, camera);
        return camera;
    }

    private static void FitTarget(Camera own, Camera eye)
    {
        // An empty viewport still gets a texture of at least 1 by 1.
        int width = Math.Max(1, own.PixelWidth), height = Math.Max(1, own.PixelHeight);
        if (eye.TargetTexture is { } current && current.Width == width && current.Height == height)
        {
            return;
        }

        // The old texture is released before its reference is replaced; a matching size returned
        // above, so this happens only on a change.
        eye.TargetTexture?.Release();
        eye.TargetTexture = new RenderTexture(width, height) { Name = eye.GameObject.Name };
    }
}
