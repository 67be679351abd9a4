namespace Gloamfield.Engine.Gui;

public enum GuiLayoutOptionKind { Width, Height, ExpandWidth, ExpandHeight }

/// <summary>A size rule for one automatically laid out control or group; made by <see cref="GuiLayout.Width"/> and friends.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOptionKind Kind, float Value);
