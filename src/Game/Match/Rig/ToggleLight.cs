using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Match.Rig;

/// <summary>The flashlight switch: the light on its own object, and the button image that shows its state.</summary>
public sealed class ToggleLight : Behaviour
{
    private static readonly GuiColor OnTint = new(1f, 0f, 0f, 1f);
    private static readonly GuiColor OffTint = new(1f, 1f, 1f, 1f);

    /// <summary>Image of the flashlight button.</summary>
    public UiImage? flashlight;

    private Light light = null!;

    public override void Awake() => light = GetComponent<Light>()!;

    public override void Update() => flashlight!.Color = light.Enabled ? OnTint : OffTint;

    /// <summary>Bound to the flashlight button.</summary>
    public void ToggleFlashlight() => light.Enabled = !light.Enabled;
}
