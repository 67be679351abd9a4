using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.FrontEnd;

/// <summary>What the windows that a press opens share: that press must not also press a control lying under it.</summary>
internal static class OpenedWindow
{
    /// <summary>Draws the window with its controls inert on the frame it opened.</summary>
    public static void Draw(int openedFrame, int frame, Action draw)
    {
        bool wasEnabled = Gui.Enabled;
        Gui.Enabled = wasEnabled && frame != openedFrame;
        draw();
        Gui.Enabled = wasEnabled;
    }
}
