using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Templates;

namespace Gloamfield.Game.Tests.Match.Rig;

/// <summary>The player rig's screen controls on an 800 × 480 screen: where a finger lands, and how much of the map they hide.</summary>
public sealed class ScreenControlsTests : IDisposable
{
    private readonly MatchHost match = new();
    private readonly UiEventSystem pointers;

    public ScreenControlsTests()
    {
        PlayerTemplate.Build(match.World);
        pointers = UiEventSystem.For(match.World);
        pointers.ScreenSize = new Vector2(800, 480);
        match.Host.Run(2);
    }

    public void Dispose() => match.Dispose();

    [Theory]
    [InlineData("Jump")]
    [InlineData("Run")]
    [InlineData("Flashlight")]
    [InlineData("Zoom")]
    [InlineData("ZoomIn")]
    [InlineData("ZoomOut")]
    [InlineData("MovePad")]
    public void AFingerOnAControlsCentreReachesThatControl(string name)
    {
        UiImage image = Control(name);
        UiScreenRect rect = image.Rect.ScreenRect;
        Assert.True(Reaches(rect.Min + rect.Size * 0.5f, image), $"the centre of {name} reaches another control");

        // The pictures are round: their corners leave the map visible, their middles barely veil it, their rims stand out.
        Texture2D picture = Assert.IsType<Texture2D>(image.Texture);
        float middle = picture.GetPixel(picture.Width / 2, picture.Height / 2).A;
        Assert.Equal(0f, picture.GetPixel(0, 0).A);
        Assert.InRange(middle, 0.01f, 0.25f);
        Assert.InRange(picture.GetPixel(picture.Width / 2, 3).A, MathF.Max(0.3f, 3f * middle), 1f);
    }

    [Fact]
    public void TheLookPadDrawsNothingYetTakesTheRestOfTheRightHalf()
    {
        UiImage look = Control("LookPad");
        Assert.Equal(0f, look.Color.A);
        Assert.Equal(0f, look.GameObject.Transform.GetChild(0).GetComponent<UiImage>()!.Color.A);
        Assert.True(Reaches(new Vector2(600, 240), look));
        Assert.True(Reaches(new Vector2(420, 460), look));
        Assert.False(Reaches(new Vector2(380, 240), look));
    }

    /// <summary>The pointer lands on the control or on a part of it (a handle), which passes the press up to it.</summary>
    private bool Reaches(Vector2 screenPoint, UiImage control)
    {
        for (Transform? t = pointers.Raycast(screenPoint)?.Transform; t is not null; t = t.Parent)
        {
            if (t == control.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private UiImage Control(string name) => match.World.Find(name)!.GetComponent<UiImage>()!;
}
