using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>Feeds each frame's input to the world's open <see cref="ScreenKeyboard"/>, right after the input poll.</summary>
internal sealed class ScreenKeyboardService
{
    public ScreenKeyboard? Open;

    public static ScreenKeyboardService For(World world) =>
        world.Services.GetOrAdd(world, static w =>
        {
            var service = new ScreenKeyboardService();
            w.Hooks.Add(FramePhase.Input, "Screen keyboard", () => service.Open?.Take(w.Input));
            return service;
        });
}
