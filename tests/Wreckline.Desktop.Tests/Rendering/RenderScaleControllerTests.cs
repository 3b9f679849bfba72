using Wreckline.Desktop.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

/// <summary>AUTO's render scale: down when frames miss the cap, back up when there is room, never on a GPU.</summary>
public sealed class RenderScaleControllerTests
{
    static float Run(RenderScaleController c, int frames, double seconds, int cap, bool software = true)
    {
        float scale = c.Scale;
        for (int i = 0; i < frames; i++) scale = c.Frame(seconds, cap, software);
        return scale;
    }

    [Theory]
    [InlineData(0, 0.008, 1f)]      // uncapped at 125 FPS: full resolution
    [InlineData(60, 0.030, 0.5f)]   // 33 FPS against a cap of 60: down to the lowest step
    [InlineData(30, 0.030, 1f)]     // holds a cap of 30 at full resolution
    public void The_scale_settles_where_the_frames_hold_the_cap(int cap, double seconds, float settled)
    {
        var c = new RenderScaleController();
        Assert.Equal(settled, Run(c, 20 * RenderScaleController.Window, seconds, cap));
    }

    [Fact]
    public void A_fill_bound_frame_settles_at_the_largest_scale_that_holds_sixty()
    {
        // 6 ms of fixed work and 20 ms of pixels at full resolution: 17.25 ms at 75 %, 21.3 ms at 87.5 %.
        var c = new RenderScaleController();
        for (int i = 0; i < 40 * RenderScaleController.Window; i++) c.Frame(0.006 + 0.020 * c.Scale * c.Scale, 0, true);
        Assert.Equal(0.75f, c.Scale);
    }

    [Fact]
    public void On_a_gpu_it_stays_at_full_resolution()
        => Assert.Equal(1f, Run(new RenderScaleController(), 600, 0.05, 60, software: false));

    [Fact]
    public void A_single_hitch_moves_nothing_and_room_brings_the_scale_back()
    {
        var c = new RenderScaleController();
        Run(c, 10, 0.010, 0);
        c.Frame(0.5, 0, true);
        Assert.Equal(1f, Run(c, 60, 0.010, 0));

        Run(c, 8 * RenderScaleController.Window, 0.040, 0);
        Assert.Equal(RenderScaleController.Lowest, c.Scale);
        // Uncapped, room shows at once: the scale climbs back step by step.
        Assert.Equal(1f, Run(c, 8 * RenderScaleController.Window, 0.004, 0));
    }

    [Fact]
    public void Capped_it_tries_a_step_up_after_a_hold_and_takes_back_one_that_misses()
    {
        var c = new RenderScaleController();
        Run(c, 2 * RenderScaleController.Window, 0.030, 60);
        float low = c.Scale;
        Assert.True(low < 1f);
        // Holding the cap exactly (16.7 ms): a step up is tried after the hold...
        Assert.True(Run(c, 400, 1 / 60.0, 60) > low);
        // ...and taken back when the frames then miss the cap.
        float tried = c.Scale;
        Assert.True(Run(c, RenderScaleController.Window, 0.030, 60) < tried);
    }
}
