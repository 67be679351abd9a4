using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Damage;

/// <summary>
/// A full-screen image effect on a camera that blends a blood picture over the view: the amount jumps up on damage
/// and fades out over time. The amount is one value for the whole world, so every overlay shows it.
/// </summary>
public sealed class BleedBehavior : PostEffectsBase
{
    public const string BlendTexInput = "_BlendTex";
    public const string BumpMapInput = "_BumpMap";
    public const string BlendAmountInput = "_BlendAmount";
    public const string EdgeSharpnessInput = "_EdgeSharpness";
    public const string DistortionInput = "_Distortion";

    /// <summary>Amount shown while editing; this engine has no editing mode, so it is kept for scenes only.</summary>
    public float TestingBloodAmount = 0.5f;
    public float EdgeSharpness = 1f;
    public float minAlpha;
    public float maxAlpha = 1f;
    public float distortion = 0.2f;
    public bool autoFadeOut = true;

    /// <summary>Linear fade per second.</summary>
    public float autoFadeOutAbsReduc = 0.05f;

    /// <summary>Fraction lost per second.</summary>
    public float autoFadeOutRelReduc = 0.5f;

    /// <summary>How fast the shown blend follows its target.</summary>
    public float updateSpeed = 20f;

    /// <summary>The blend last sent to the material.</summary>
    public float currentBlend;

    /// <summary>The blood picture ("_BlendTex").</summary>
    public Texture? Image;

    /// <summary>Its normal map ("_BumpMap").</summary>
    public Texture? Normals;

    /// <summary>The overlay shader; the overlay material is made from it when first needed.</summary>
    public Shader? Shader;

    public Material? overlayMaterial;

    /// <summary>The world's current blood, whichever overlay or player changes it.</summary>
    public static float BloodAmount
    {
        get => BloodLevels.Of(World.Current).BloodAmount;
        set => BloodLevels.Of(World.Current).BloodAmount = value;
    }

    /// <summary>The world's floor of the shown blood.</summary>
    public static float minBloodAmount
    {
        get => BloodLevels.Of(World.Current).MinBloodAmount;
        set => BloodLevels.Of(World.Current).MinBloodAmount = value;
    }

    public override void Awake()
    {
        overlayMaterial ??= MaterialFor(Shader);
        overlayMaterial?.SetTexture(BlendTexInput, Image);
        overlayMaterial?.SetTexture(BumpMapInput, Normals);
    }

    public override void Update()
    {
        var blood = BloodLevels.Of(World);
        if (!autoFadeOut || blood.BloodAmount <= 0f)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float faded = (blood.BloodAmount - autoFadeOutAbsReduc * dt) * MathF.Pow(1f - autoFadeOutRelReduc, dt);
        blood.BloodAmount = MathF.Max(0f, faded);
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var blood = BloodLevels.Of(World);
        float c = Math.Clamp(blood.BloodAmount, 0f, 1f);
        float floor = blood.MinBloodAmount;
        float target = Math.Clamp(minAlpha + (floor + c * (1f - floor)) * (maxAlpha - minAlpha), 0f, 1f);
        currentBlend = Math.Clamp(Mathx.Lerp(currentBlend, target, Math.Clamp(updateSpeed * Time.DeltaTime, 0f, 1f)), 0f, 1f);
        if (overlayMaterial is null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        overlayMaterial.SetFloat(BlendAmountInput, currentBlend);
        overlayMaterial.SetFloat(EdgeSharpnessInput, EdgeSharpness);
        overlayMaterial.SetFloat(DistortionInput, distortion);

        // With no blood the overlay would copy the image anyway: a plain copy is cheaper.
        Graphics.Blit(source, destination, currentBlend > 0f ? overlayMaterial : null);
    }
}
