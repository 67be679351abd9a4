namespace Gloamfield.Engine.Rendering;

/// <summary>What a camera fills its viewport with before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The world's sky (gradient or sky material).</summary>
    Skybox,

    SolidColor,

    /// <summary>Keeps the colour of cameras drawn before; only the depth is cleared.</summary>
    Depth,

    Nothing,
}
