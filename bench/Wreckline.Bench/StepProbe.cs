using System.Diagnostics;
using Wreckline.Engine.Core;

namespace Wreckline.Bench;

/// <summary>
/// Times whole physics steps: <see cref="StepStart"/>, the first behaviour created, opens the measurement in
/// its OnPhysicsStep; the probe, added after the physics world to the fixed-step systems, closes it.
/// </summary>
public sealed class StepProbe : IFixedStepSystem
{
    long started, allocStart;
    public long Started => started;
    public long AllocStarted => allocStart;
    public bool measuring;
    public long ticks, bytes, steps;

    /// <summary>Mean microseconds per measured step.</summary>
    public double MicrosecondsPerStep => ticks * 1e6 / Stopwatch.Frequency / steps;

    public void Begin()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void Step(float dt)
    {
        long end = Stopwatch.GetTimestamp();
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        if (!measuring) return;
        ticks += end - started;
        bytes += alloc - allocStart;
        steps++;
    }

    public sealed class StepStart : Behaviour
    {
        public StepProbe probe = null!;
        protected internal override void OnPhysicsStep() => probe.Begin();
    }
}
