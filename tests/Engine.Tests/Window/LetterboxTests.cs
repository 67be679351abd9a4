namespace Gloamfield.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class LetterboxTests
{
    /// <summary>The game drawn at 1000x480 sits scaled by 0.8 in the 800x480 window; a click on the scaled button must reach it.</summary>
    [NeedsXvfbFact(injectsInput: true)]
    public void A_click_on_the_scaled_frame_reaches_the_gui_button_under_it() => XvfbChild.Run("letterbox");
}
