using System.Diagnostics;
using Wreckline.Engine.Hosting;

namespace Wreckline.Bench;

/// <summary>Times headless frames once warm and counts what they allocate on the main thread.</summary>
public static class FrameMeter
{
    /// <summary>Mean microseconds and bytes allocated per frame over <paramref name="measured"/> frames after a warm-up.</summary>
    public static (double microseconds, double bytes) Measure(HeadlessHost host, int warmup, int measured)
    {
        host.Step(warmup);
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(measured);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMicroseconds / measured, allocated / (double)measured);
    }
}
