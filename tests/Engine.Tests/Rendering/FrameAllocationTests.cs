using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_texture_cameras_effects_batches_lights_and_screen_elements_allocate_nothing()
    {
        using var host = new HeadlessHost();
        SteadyFrameScene.Build(host.World);

        long allocated = SteadyFrameScene.AllocatedBySteadyFrames(host.Step, GC.GetAllocatedBytesForCurrentThread);

        // The frame did the work: the main camera, the film camera and both eyes drew, and the effect blitted.
        var drawn = (NullRenderer)RenderScene.Of(host.World).Backend;
        Assert.Equal(4, drawn.CamerasDrawn.Count);
        Assert.True(drawn.BlitCount > 0);
        Assert.Contains(drawn.RenderersDrawn[RenderScene.Of(host.World).MainCamera!], renderer => renderer is StaticBatch);
        Assert.Equal(0, allocated);
    }
}
