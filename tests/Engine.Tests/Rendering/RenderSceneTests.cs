/*
 * Checks what a world's render scene does in a frame: which cameras draw, in what order, with
 * which renderers, effects and lights. Tests that need a frame step a headless host and then read
 * what its null renderer recorded. The others query a bare world without stepping. Static calls
 * such as Camera.Main or Screen.Width take no world argument, so the tests enter the world before
 * using them.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class RenderSceneTests
{
    private static Camera AddCamera(World world, string name, float depth = 0f, string tag = GameObject.Untagged)
    {
        GameObject holder = world.CreateObject(name);
        holder.Tag = tag;
        Camera camera = holder.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private static MeshRenderer AddCube(World world, string name, int layer)
    {
        GameObject cube = Primitives.Create(world, PrimitiveType.Cube, name);
        cube.Layer = layer;
        return cube.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void Each_camera_draws_only_the_layers_of_its_culling_mask_and_in_depth_order()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Camera main = AddCamera(world, "main", depth: 0f);
        // Created second but given the lower depth, so drawing it first shows that depth decides
        // and not creation order.
        Camera camcorder = AddCamera(world, "camcorder", depth: -1f);
        // The two masks are complements: layer 11 belongs to the camcorder and the other layers to
        // the main camera.
        main.CullingMask = ~(1 << 11);
        camcorder.CullingMask = 1 << 11;
        MeshRenderer ground = AddCube(world, "ground", 0);
        MeshRenderer camcorderOnly = AddCube(world, "screen", 11);
        // Layer 0 is in the main camera's mask, so being disabled is what keeps this cube out of
        // the list.
        MeshRenderer hidden = AddCube(world, "hidden", 0);
        hidden.Enabled = false;

        host.Step();

        var renderer = (NullRenderer)RenderScene.Of(world).Backend;
        Assert.Equal([camcorder, main], renderer.CamerasDrawn);
        Assert.Equal([ground], renderer.RenderersDrawn[main]);
        Assert.Equal([camcorderOnly], renderer.RenderersDrawn[camcorder]);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        using var world = new World();
        using WorldScope scope = world.Enter();
        AddCamera(world, "untagged");
        Camera first = AddCamera(world, "first", tag: Camera.MainCameraTag);
        Camera second = AddCamera(world, "second", tag: Camera.MainCameraTag);

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // An inactive object rules out its camera as a disabled component does. The untagged
        // camera is still enabled but is not used as a fallback, so the result is null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Image_effects_run_in_component_order_and_the_last_writes_the_camera_target()
    {
        using var host = new HeadlessHost();
        Camera camera = AddCamera(host.World, "cam");
        // The effects share this one list, so the order of its entries is the order in which they
        // ran.
        var calls = new List<(string Name, RenderTexture Source, RenderTexture? Destination)>();
        camera.GameObject.AddComponent<RecordingEffect>().Calls = (calls, "first");
        camera.GameObject.AddComponent<RecordingEffect>().Calls = (calls, "second");
        RecordingEffect off = camera.GameObject.AddComponent<RecordingEffect>();
        off.Calls = (calls, "off");
        off.Enabled = false;

        host.Step();

        Assert.Equal(["first", "second"], calls.Select(c => c.Name));
        // The texture the first effect writes is the one the second reads. The second gets a null
        // destination because the camera has no target texture and draws to the screen.
        Assert.Same(calls[0].Destination, calls[1].Source);
        Assert.Null(calls[1].Destination);
        Assert.Equal((800, 480), (calls[0].Source.Width, calls[0].Source.Height));
        // Each of the two enabled effects blits once, so the count also shows that the chain adds
        // no copy of its own.
        Assert.Equal(2, ((NullRenderer)RenderScene.Of(host.World).Backend).BlitCount);
    }

    [Fact]
    public void Anaglyph_effect_makes_eye_cameras_drawn_into_textures_before_its_camera()
    {
        using var host = new HeadlessHost();
        Camera camera = AddCamera(host.World, "player", tag: Camera.MainCameraTag);
        AnaglyphEffect effect = camera.GameObject.AddComponent<AnaglyphEffect>();
        // Disabled before the first frame, so that frame must leave no eye cameras behind.
        effect.Enabled = false;
        host.Step();
        using (host.World.Enter())
        {
            Assert.Null(GameObject.Find("leftEye"));
        }

        effect.Enabled = true;
        host.Step();

        using (host.World.Enter())
        {
            Camera left = GameObject.Find("leftEye")!.GetComponent<Camera>()!;
            Camera right = GameObject.Find("rightEye")!.GetComponent<Camera>()!;
            Assert.NotNull(left.TargetTexture);
            Assert.True(left.Transform.Position.X < right.Transform.Position.X);
            // The eyes come first because the player camera's effect needs their finished
            // textures.
            Assert.Equal([left, right, camera], ((NullRenderer)RenderScene.Of(host.World).Backend).CamerasDrawn);
        }

        // No frame is stepped after this, so the eyes must be gone as soon as the effect is
        // disabled.
        effect.Enabled = false;
        using (host.World.Enter())
        {
            Assert.Null(GameObject.Find("leftEye"));
        }
    }

    [Fact]
    public void Head_mounted_rig_draws_its_two_eyes_side_by_side()
    {
        using var world = new World();
        GameObject rig = world.CreateObject("ovr");
        rig.SetActive(false);
        rig.AddComponent<HeadMountedRig>();
        // The eye cameras must exist once this call returns, since the test looks them up without
        // stepping a frame.
        rig.SetActive(true);
        using WorldScope scope = world.Enter();

        Camera left = GameObject.Find("CameraLeft")!.GetComponent<Camera>()!;
        Camera right = GameObject.Find("CameraRight")!.GetComponent<Camera>()!;
        // The 800-pixel width is split evenly, with the right eye starting at pixel 400.
        Assert.Equal(new PixelRect(0, 0, 400, 480), left.PixelRect);
        Assert.Equal(new PixelRect(400, 0, 400, 480), right.PixelRect);
    }

    [Fact]
    public void Resolution_requests_apply_at_the_next_frame_and_bad_sizes_are_refused()
    {
        using var host = new HeadlessHost();
        using (host.World.Enter())
        {
            Screen.SetResolution(1024, 600, fullScreen: true);
            Assert.Equal(800, Screen.Width);
            // This refused request comes after a valid one that is still pending. It must log a
            // warning and leave 1024 by 600 in place.
            Screen.SetResolution(0, 600, fullScreen: false);
        }

        host.Step();

        using (host.World.Enter())
        {
            Assert.Equal((1024, 600, true), (Screen.Width, Screen.Height, Screen.FullScreen));
            Assert.True(host.World.Logger.Contains(LogLevel.Warning, "SetResolution(0, 600)"));
        }
    }

    [Fact]
    public void Quality_levels_limit_the_lights_and_clamp_the_index()
    {
        using var world = new World();
        using WorldScope scope = world.Enter();
        Assert.Equal(["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"], QualitySettings.Names);
        // There must be at least QualityLevels.MaxLights lights here, or the last count could not
        // reach the cap.
        for (int i = 0; i < 10; i++)
        {
            world.CreateObject($"light {i}").AddComponent<Light>();
        }

        var lights = new List<Light>();
        QualitySettings.SetQualityLevel(0);
        RenderScene.Of(world).CollectLights(lights);
        Assert.Single(lights);

        // Six names give indices 0 to 5, so 99 is clamped to 5.
        QualitySettings.SetQualityLevel(99);
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        RenderScene.Of(world).CollectLights(lights);
        Assert.Equal(QualityLevels.MaxLights, lights.Count);
    }

    private sealed class RecordingEffect : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame is drawn: the default tuple holds a null list, and
        /// recording into it would throw.
        /// </summary>
        public (List<(string, RenderTexture, RenderTexture?)> List, string Name) Calls;

        public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            Calls.List.Add((Calls.Name, source, destination));
            // An effect has to write its destination itself; the blit passes the picture on to the
            // next effect or the screen.
            Graphics.Blit(source, destination);
        }
    }
}
