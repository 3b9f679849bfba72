/*
 * Checks that a frame stage picks up systems added to it while it is running. Starter adds Late to
 * its own stage during its tick, and a single step must then tick Late once.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

public sealed class FrameSystemTests
{
    sealed class Late : IFrameSystem
    {
        public int ticks;
        public void Tick(GameTime time) => ticks++;
    }

    sealed class Starter(EngineRuntime runtime, Late late) : IFrameSystem
    {
        bool added;

        public void Tick(GameTime time)
        {
            // Without this guard each later tick would add the same system again.
            if (added) return;
            added = true;
            runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, late);
        }
    }

    [Fact]
    public void A_system_added_during_another_systems_tick_runs_in_the_same_pass()
    {
        using var host = new HeadlessHost();
        var late = new Late();
        host.Runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, new Starter(host.Runtime, late));

        host.Step();

        Assert.Equal(1, late.ticks);
    }
}
