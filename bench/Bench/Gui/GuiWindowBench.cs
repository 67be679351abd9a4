using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Bench.Gui;

/// <summary>
/// A lobby-like window of 50 laid-out controls (labels, buttons, text fields in rows, inside a scroll view).
/// One frame here is three passes: a mouse press, the layout and the repaint; the goal is under 50 µs per pass.
/// </summary>
[MemoryDiagnoser]
public class GuiWindowBench
{
    private readonly GuiSystem system = new();
    private readonly List<GuiClient> clients = [];
    private readonly string[] names = new string[10];
    private Vector2 scroll;
    private string field = "Player 123";

    [GlobalSetup]
    public void Setup()
    {
        system.Context.ScreenWidth = 1280;
        system.Context.ScreenHeight = 720;
        system.ReportError = e => throw e;
        for (int i = 0; i < names.Length; i++)
            names[i] = "Room Name " + (111 + i);
        clients.Add(new GuiClient(this, Draw));
        system.RunFrame(clients);
    }

    private void Draw()
    {
        GuiLayout.BeginArea(new Rect(390, 210, 500, 340), "Lobby", Gloamfield.Engine.Gui.Gui.Skin.Window);
        scroll = GuiLayout.BeginScrollView(scroll, GuiLayout.Width(480), GuiLayout.Height(225));
        for (int i = 0; i < names.Length; i++)
        {
            GuiLayout.BeginHorizontal("box");
            GuiLayout.Label(names[i], GuiLayout.Width(150));
            GuiLayout.Label("<b>Forest</b>", GuiLayout.Width(135));
            GuiLayout.Label("3/6", GuiLayout.Width(60));
            GuiLayout.FlexibleSpace();
            GuiLayout.Button("Join", GuiLayout.Width(100));
            GuiLayout.EndHorizontal();
        }
        GuiLayout.EndScrollView();
        GuiLayout.Space(5);
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Player Name: ");
        field = GuiLayout.TextField(field, 15, GuiLayout.Height(25));
        GuiLayout.EndHorizontal();
        GuiLayout.FlexibleSpace();
        GuiLayout.BeginHorizontal();
        GuiLayout.FlexibleSpace();
        GuiLayout.Button("Create Room", GuiLayout.Width(130), GuiLayout.Height(25));
        GuiLayout.EndHorizontal();
        GuiLayout.EndArea();
    }

    /// <summary>Mean time of this method ÷ 3 is the time per pass.</summary>
    [Benchmark]
    public void FrameOfThreePasses()
    {
        system.QueueEvent(GuiEvent.MouseDown(new Vector2(1000, 700)));
        system.RunFrame(clients);
    }
}
