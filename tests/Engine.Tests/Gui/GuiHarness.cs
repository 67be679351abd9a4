using System.Numerics;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Tests.Gui;

/// <summary>A GUI system with recorded drawing and clients given as lambdas.</summary>
internal sealed class GuiHarness
{
    public readonly GuiSystem System = new();
    public readonly RecordingGuiDrawer Drawer = new();
    public readonly List<GuiClient> Clients = [];
    public readonly List<Exception> Errors = [];

    public GuiHarness()
    {
        System.Context.Drawer = Drawer;
        System.Context.ScreenWidth = 800;
        System.Context.ScreenHeight = 600;
        System.ReportError = Errors.Add;
    }

    public GuiClient Add(Action onGui)
    {
        var client = new GuiClient(new object(), onGui);
        Clients.Add(client);
        return client;
    }

    /// <summary>Runs one frame with these input events; the drawer then holds that frame's repaint.</summary>
    public void Frame(params GuiEvent[] events)
    {
        Drawer.Clear();
        foreach (GuiEvent e in events)
            System.QueueEvent(e);
        System.RunFrame(Clients);
        Assert.Empty(Errors);
    }

    public void Click(float x, float y) => Frame(GuiEvent.MouseDown(new Vector2(x, y)), GuiEvent.MouseUp(new Vector2(x, y)));

    public void Type(string text)
    {
        foreach (char c in text)
            Frame(GuiEvent.TypedChar(c));
    }
}
