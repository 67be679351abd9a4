using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// Draws the world's canvases in the GUI phase, first of all: under the screen texts of the HUD and the
/// immediate-mode GUI. Each canvas in sort order, each element in hierarchy order, to the same kind of drawer the
/// GUI uses (top-left pixels).
/// </summary>
public sealed class UiRenderer
{
    /// <summary>Before the renderer's overlay of screen pictures and texts (order -100), so on-screen controls sit under the HUD.</summary>
    public const int HookOrder = -200;

    private readonly World world;
    private readonly TextLayout text = new();
    private readonly GuiStyle textStyle = new("uitext");

    public IGuiDrawer Drawer = new NullGuiDrawer();
    public ITextMeasurer Measurer = MonospaceTextMeasurer.Instance;

    private UiRenderer(World world) => this.world = world;

    public static UiRenderer For(World world) =>
        world.Services.GetOrAdd(world, static w =>
        {
            var renderer = new UiRenderer(w);
            w.Hooks.Add(FramePhase.Gui, "Screen UI drawing", renderer.Draw, HookOrder);
            return renderer;
        });

    public void Draw()
    {
        var events = UiEventSystem.For(world);
        float screenHeight = events.ScreenSize.Y;
        IReadOnlyList<Canvas> canvases = events.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++)
            DrawUnder(canvases[i].Transform, screenHeight);
    }

    private void DrawUnder(Transform node, float screenHeight)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        IReadOnlyList<Component> components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                DrawGraphic(graphic, screenHeight);
        }
        for (int i = 0; i < node.ChildCount; i++)
            DrawUnder(node.GetChild(i), screenHeight);
    }

    private void DrawGraphic(UiGraphic graphic, float screenHeight)
    {
        UiScreenRect area = graphic.Rect.ScreenRect;
        var rect = new Rect(area.Min.X, screenHeight - area.Max.Y, area.Size.X, area.Size.Y);
        switch (graphic)
        {
            case UiImage { Texture: { } texture } image:
                Drawer.DrawTexture(rect, texture, image.Color);
                break;
            case UiImage image:
                Drawer.FillRect(rect, image.Color);
                break;
            case UiText label when label.Text.Length > 0:
                textStyle.FontSize = label.FontSize;
                textStyle.Alignment = label.Alignment;
                textStyle.RichText = label.RichText;
                text.Build(label.Text, textStyle, Measurer, 0);
                text.Draw(Drawer, rect, label.Alignment, label.Color, Color.White);
                break;
        }
    }
}
