/*
 * Checks how a camera maps world points to screen pixels and back, and how it turns pixels into
 * rays. Each test builds its own world and gets a camera from the shared helper, so no state
 * passes between tests. Expected numbers rest on a screen of 800 by 480 pixels, unless a viewport
 * rect or target texture changes the area. Most tests query the camera directly; the pointer test
 * steps a host first and asks a registered service.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, float fov = 60f, ViewportRect? rect = null)
    {
        GameObject holder = world.CreateObject("cam");
        holder.Transform.Position = position;
        holder.Transform.EulerAngles = euler;
        Camera camera = holder.AddComponent<Camera>();
        camera.FieldOfView = fov;
        // A viewport rect is not a compile-time constant, so the parameter defaults to null and
        // the full screen is filled in here.
        camera.Rect = rect ?? ViewportRect.Full;
        return camera;
    }

    /// <summary>
    /// Columns are position, Euler angles, field of view, viewport rect and the point to project.
    /// The last two rows use partial rects, so the pixel offset and the aspect must be undone too.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, ViewportRect, Vector3> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, ViewportRect.Full, new Vector3(1f, 2f, 10f) },
        { new Vector3(3f, 1f, -2f), new Vector3(20f, 135f, 0f), 40f, ViewportRect.Full, new Vector3(8f, -1f, -7f) },
        { Vector3.Zero, new Vector3(0f, 0f, 30f), 90f, new ViewportRect(0.5f, 0f, 0.5f, 1f), new Vector3(-1f, 1f, 4f) },
        { new Vector3(0f, 10f, 0f), new Vector3(89f, 0f, 0f), 24f, new ViewportRect(0.1f, 0.2f, 0.3f, 0.4f), new Vector3(0.2f, 0f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_point_round_trips_to_the_same_world_point(Vector3 position, Vector3 euler, float fov, ViewportRect rect, Vector3 point)
    {
        using var world = new World();
        Camera camera = MakeCamera(world, position, euler, fov, rect);
        Vector3 screen = camera.WorldToScreenPoint(point);
        // The Z of the screen point is the depth, which picks one point out of those lying behind
        // the same pixel.
        Vector3 back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");

        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(screen);
        var toPoint = Vector3.Normalize(point - origin);
        // A dot product of 0.99999 between unit vectors allows about a quarter of a degree of
        // error.
        Assert.True(Vector3.Dot(toPoint, direction) > 0.99999f, "the ray through the pixel passes through the point");
    }

    [Fact]
    public void Points_are_measured_in_pixels_from_the_bottom_left_with_depth_along_forward()
    {
        using var world = new World();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);

        Assert.Equal(new Vector3(400f, 240f, 5f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));

        // Up and right in the world are up and right on the screen; at 60 degrees the top edge is at tan(30°) × depth.
        Vector3 topRight = camera.WorldToScreenPoint(new Vector3(MathF.Tan(MathF.PI / 6f) * 5f * 800f / 480f, MathF.Tan(MathF.PI / 6f) * 5f, 5f));
        // Half the view height at depth 5 is 2.887, and the aspect 800/480 widens it to 4.811, so
        // the point lies on the top and right edges at once.
        Assert.Equal(800f, topRight.X, 2);
        Assert.Equal(480f, topRight.Y, 2);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f)).Z < 0f, "a point behind the camera has negative depth");
    }

    [Fact]
    public void Viewport_rect_places_the_centre_and_sets_the_aspect()
    {
        using var world = new World();
        Camera right = MakeCamera(world, Vector3.Zero, Vector3.Zero, rect: new ViewportRect(0.5f, 0f, 0.5f, 1f));

        Assert.Equal(new PixelRect(400, 0, 400, 480), right.PixelRect);
        Assert.Equal(400f / 480f, right.Aspect, 5);
        // The rect starts at pixel 400 and is 400 wide, so its centre is 400 + 200 = 600.
        Vector3 centre = right.WorldToScreenPoint(new Vector3(0f, 0f, 2f));
        Assert.Equal(600f, centre.X, 3);
        Assert.Equal(240f, centre.Y, 3);
    }

    [Fact]
    public void Target_texture_gives_the_pixel_size()
    {
        using var world = new World();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        camera.TargetTexture = new RenderTexture(256, 128);

        // The texture's size replaces the screen's, so the centre moves from (400, 240) to (128,
        // 64).
        Assert.Equal(new PixelRect(0, 0, 256, 128), camera.PixelRect);
        Assert.Equal(new Vector3(128f, 64f, 1f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 1f)));
    }

    [Fact]
    public void Pointer_ray_goes_from_the_main_camera_through_the_pointer()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host.World, new Vector3(0f, 1f, 0f), Vector3.Zero);
        camera.GameObject.Tag = Camera.MainCameraTag;
        // This is the middle of the screen, so the ray must run along the camera's forward axis,
        // +Z.
        host.Input.MovePointer(new Vector2(400f, 240f));
        host.Step();

        IPointerRayProvider provider = host.World.Services.Get<Engine.Physics.IPointerRayProvider>()!;
        Assert.True(provider.TryGetPointerRay(out Engine.Physics.Ray ray));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f, $"{ray.Direction}");
        Assert.Equal(1f, ray.Origin.Y, 4);

        // The disabled camera was the one tagged as main, so the provider has no camera to cast
        // from and reports false.
        camera.Enabled = false;
        Assert.False(provider.TryGetPointerRay(out _));
    }
}
