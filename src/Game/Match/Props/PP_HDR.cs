using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Props;

/// <summary>
/// The HDR image effect of the player camera: a gentle bloom and tone lift. It switches itself off on the maps whose
/// look it would spoil (their scene names contain "(Classic", "PudgelCraft" or "Sandbox").
/// </summary>
public sealed class PP_HDR : PostEffectsBase
{
    public const string AmountInput = "_Amount";
    public const string MultiplierInput = "_Multiplier";

    private static readonly string[] OffOnScenes = ["(Classic", "PudgelCraft", "Sandbox"];

    public float amount = 0.045f;
    public float multiplier = 1f;

    public override void OnEnable()
    {
        EffectShader = FindShader(ShaderRegistry.Hdr);
        string scene = World.Scenes.ActiveSceneName;
        foreach (string fragment in OffOnScenes)
        {
            if (scene.Contains(fragment, StringComparison.Ordinal))
            {
                Enabled = false;
                return;
            }
        }
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        Material? material = EffectMaterial;
        if (material is null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        material.SetFloat(AmountInput, amount);
        material.SetFloat(MultiplierInput, multiplier);
        Graphics.Blit(source, destination, material);
    }
}
