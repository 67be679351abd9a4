/*
 * Checks the values that lights, screen texts, screen pictures and fog settings work out from
 * their own properties. The first three take their input from the transform of the object they sit
 * on, while fog depends on its settings and a distance. No frame is drawn: each test sets
 * properties and reads the result straight away.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class LightAndOverlayTests
{
    /// <summary>
    /// Forward is +Z at zero rotation. A pitch of 90 degrees turns it straight down, so the light's
    /// direction, its opposite, points up.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { Vector3.Zero, new Vector3(0f, 0f, -1f) },
        { new Vector3(90f, 0f, 0f), new Vector3(0f, 1f, 0f) },
        { new Vector3(0f, 90f, 0f), new Vector3(-1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Light_direction_is_its_rotation_applied_to_minus_z_opposite_to_where_it_shines(Vector3 euler, Vector3 expected)
    {
        using var world = new World();
        GameObject holder = world.CreateObject("sun");
        holder.Transform.EulerAngles = euler;
        Light light = holder.AddComponent<Light>();

        Assert.True(Vector3.Distance(expected, light.Direction) < 1e-5f, $"{light.Direction}");
        Assert.True(Vector3.Distance(-holder.Transform.Forward, light.Direction) < 1e-5f);
    }

    /// <summary>
    /// Viewport y runs up from the bottom while the result is measured down from the top. For the
    /// upper-left case, left is 0.1 × 800 = 80 and top is (1 - 0.9) × 480 = 48. The lower-right
    /// anchor takes off the whole 100 by 20 text size, and the centre anchor half of it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, TextAnchor.MiddleCenter, 350f, 230f)]
    [InlineData(0.1f, 0.9f, TextAnchor.UpperLeft, 80f, 48f)]
    [InlineData(1f, 0f, TextAnchor.LowerRight, 700f, 460f)]
    public void Screen_text_sits_at_its_viewport_position_by_its_anchor(float x, float y, TextAnchor anchor, float left, float top)
    {
        using var world = new World();
        GameObject holder = world.CreateObject("text");
        holder.Transform.LocalPosition = new Vector3(x, y, 0f);
        ScreenText text = holder.AddComponent<ScreenText>();
        text.Anchor = anchor;

        Vector2 corner = text.TopLeftOnScreen(new Vector2(800f, 480f), new Vector2(100f, 20f));
        Assert.Equal(left, corner.X, 3);
        Assert.Equal(top, corner.Y, 3);
    }

    [Fact]
    public void Screen_picture_at_the_middle_with_unit_scale_covers_the_screen_and_the_inset_is_in_pixels()
    {
        using var world = new World();
        GameObject holder = world.CreateObject("popup");
        holder.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        ScreenPicture picture = holder.AddComponent<ScreenPicture>();
        Assert.Equal(new Vector4(0f, 0f, 800f, 480f), picture.ScreenRect(new Vector2(800f, 480f)));

        // Zero scale removes the part sized by the screen, leaving the inset placed from the
        // centre (400, 240): 400 - 50 = 350 and 240 - 20 = 220, with size 100 by 40.
        holder.Transform.LocalScale = Vector3.Zero;
        picture.PixelInset = new Vector4(-50f, -20f, 100f, 40f);
        Assert.Equal(new Vector4(350f, 220f, 100f, 40f), picture.ScreenRect(new Vector2(800f, 480f)));
    }

    [Theory]
    [InlineData(FogMode.Linear, 10f, 0.5f)]
    [InlineData(FogMode.Exponential, 10f, 0.6321206f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.6321206f)]
    public void Fog_amount_follows_its_mode(FogMode mode, float distance, float expected)
    {
        // Linear fog gives 10/20 = 0.5. Density times distance is 1, and so is its square, so both
        // exponential modes give 1 - 1/e, about 0.632.
        var settings = new RenderSettings { Fog = true, FogMode = mode, FogDensity = 0.1f, FogStartDistance = 0f, FogEndDistance = 20f };
        Assert.Equal(expected, settings.FogAmount(distance), 4);
        settings.Fog = false;
        Assert.Equal(0f, settings.FogAmount(distance));
    }
}
