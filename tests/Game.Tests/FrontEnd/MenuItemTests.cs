/*
 * Checks two parts of the 3D menu: a toggle that keeps its state in the store and shows it by
 * texture, and a rotation that follows the pointer within limits. Both are run as components in a
 * FrontEndWorld through real frames, with a camera added where an object has to be clicked. The
 * limiting step is also called directly, because one call makes a single correction and whole
 * frames would hide that.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class MenuItemTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void AToggleIsOnOnlyForAStoredOneAndAPressFlipsAndStores(int? stored, bool startsOn)
    {
        using var game = new FrontEndWorld();
        // The null row leaves the key out of the store, and the toggle must then start off, just
        // as it does for a stored 2.
        if (stored is { } value)
        {
            game.World.Store.SetInt("subtitles3d", value);
        }

        GameObject item = Primitives.Create(game.World, PrimitiveType.Cube, "Toggle");
        // The constructor puts the camera into the world, so the instance itself is not kept.
        new Camera3D(game.World);
        Menu2Toggle toggle = item.AddComponent<Menu2Toggle>();
        (toggle.saveName, toggle.trueTexture, toggle.falseTexture) = ("subtitles3d", TextureGenerator.Solid(2, 2, Color.White), TextureGenerator.Solid(2, 2, Color.Black));
        // The save name and textures are set before this first frame, which has to find them to
        // choose the starting state.
        game.Host.Step();
        Assert.Equal(startsOn, toggle.Value);
        Assert.Same(startsOn ? toggle.trueTexture : toggle.falseTexture, item.GetComponent<Renderer>()!.Material.MainTexture);

        game.Click(item);
        Assert.Equal(!startsOn, toggle.Value);
        // A press writes 0 or 1 whatever stood there before: a stored 2 counts as off and becomes
        // 1.
        Assert.Equal(startsOn ? 0 : 1, game.World.Store.GetInt("subtitles3d"));
    }

    [Theory]
    [InlineData(400, 240, 0f, 0f)]
    [InlineData(350, 240, 0f, 5f)]
    [InlineData(0, 240, 0f, 22f)]
    [InlineData(800, 240, 0f, 338f)]
    [InlineData(400, 235, 0.5f, 0f)]
    [InlineData(400, 245, 359.5f, 0f)]
    [InlineData(400, 225, 1f, 0f)]
    [InlineData(400, 480, 359f, 0f)]
    [InlineData(400, 0, 359f, 0f)]
    public void RotateFollowsThePointerWithinItsLimits(float x, float yFromTop, float tilt, float turn)
    {
        // The angles grow by 0.1 degrees a pixel from the middle, left and up being positive. At x
        // 350 that is 5 degrees; at x 800 it is -40, or 320, which is held at 338. The top edge
        // gives a tilt of 24, which the limit sends to 359, not 1.
        using var game = new FrontEndWorld();
        Menu2Rotate rotate = game.World.CreateObject("Pages").AddComponent<Menu2Rotate>();
        game.Input.MovePointer(new Vector2(x, yFromTop));
        game.Host.Run(2);
        Vector3 angles = rotate.Transform.EulerAngles;
        Assert.Equal(tilt, angles.X, 2);
        Assert.Equal(turn, angles.Y, 2);
    }

    [Theory]
    [InlineData(30f, 30f, 30f, 22f)]
    [InlineData(0f, 45f, 0f, 338f)]
    [InlineData(0f, 350f, 0f, 350f)]
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(300f, 0f, 359f, 0f)]
    [InlineData(0f, 42f, 0f, 42f)]
    // (30, 30): the turn is corrected first and the tilt is left for the next frame.
    public void RotateLimitsMakeTheFirstCorrectionThatApplies(float x, float y, float expectedX, float expectedY)
    {
        // Limit works on its argument alone, so a component attached to nothing will do. A turn of
        // 30 goes back to 22 and one of 45 on to 338, while 42 between them is returned unchanged.
        Vector3 limited = new Menu2Rotate().Limit(new Vector3(x, y, 0f));
        Assert.Equal(new Vector3(expectedX, expectedY, 0f), limited);
    }

    /// <summary>A main camera looking along +z from (0, 0, -9), as in the menu.</summary>
    private sealed class Camera3D
    {
        public Camera3D(World world)
        {
            GameObject holder = world.CreateObject("Main Camera");
            holder.Tag = Camera.MainCameraTag;
            holder.Transform.Position = new Vector3(0f, 0f, -9f);
            holder.AddComponent<Camera>();
        }
    }
}
