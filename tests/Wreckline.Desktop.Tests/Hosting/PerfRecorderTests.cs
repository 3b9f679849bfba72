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
}
