/*
 * Checks the frame statistics of PerfRecorder: percentiles, which frames are counted, and averages
 * per frame. The tests play the frame loop themselves, calling BeginFrame, EndPhase and CountDraws
 * in that order and Summarize at the end. Times come from the real clock, so they are compared
 * loosely, while counts are exact.
 */
using Wreckline.Desktop.Hosting;

namespace Wreckline.Desktop.Tests.Hosting;

public class PerfRecorderTests
{
    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    public void Percentiles_take_the_nearest_rank(double fraction, double expected)
    {
        // With the values 1 to 100, rank and value are the same number. Interpolating would give
        // 95.05 for 0.95 instead of 95.
        var values = Enumerable.Range(1, 100).Select(v => (double)v).ToArray();

        Assert.Equal(expected, PerfRecorder.Percentile(values, fraction));
    }

    [Fact]
    public void The_first_frame_is_left_out_and_phases_are_averaged_over_the_counted_frames()
    {
        var perf = new PerfRecorder();
        for (int i = 0; i < 5; i++)
        {
            perf.BeginFrame();
            perf.EndPhase(FramePhase.Update);
            perf.CountDraws(10, 100);
        }

        var summary = perf.Summarize();

        Assert.Equal(4, summary.Frames);
        Assert.Equal(10, summary.DrawCalls);
        Assert.Equal(100, summary.Triangles);
        Assert.True(summary.P99Ms >= summary.P50Ms);
    }

    [Fact]
    public void With_a_gate_only_the_frames_begun_while_it_holds_are_counted()
    {
        bool fighting = false;
        var perf = new PerfRecorder { CountWhile = () => fighting };
        for (int i = 0; i < 10; i++)
        {
            // Set before BeginFrame, because the gate's state at that moment decides whether the
            // frame counts.
            fighting = i is >= 3 and < 7;
            perf.BeginFrame();
            perf.EndPhase(FramePhase.Update);
            perf.CountDraws(fighting ? 20 : 1000, 10);
        }

        var summary = perf.Summarize();

        // Frames 3 to 6 each end when the next one begins; the menus' draw calls around them are not theirs.
        Assert.Equal(4, summary.Frames);
        // One menu frame among the four would lift the average to (4 * 20 + 1000) / 5 = 216.
        Assert.Equal(20, summary.DrawCalls);
        Assert.True(summary.Seconds < 1.0);
    }
}
