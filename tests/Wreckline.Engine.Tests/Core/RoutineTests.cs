/*
 * Checks when coroutines, delayed calls, game clock delays and physics steps run, counted in
 * frames of a headless host. With frames of 0.1 s, a wait in seconds becomes a small whole number
 * of steps. A test typically attaches a behaviour to a new object, starts its work, steps the host
 * and then reads the log or counter that the behaviour filled. xUnit builds a new instance of the
 * class for each test case and disposes it afterwards, so the host, its frame count and its time
 * scale start afresh every time.
 */
using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    public RoutineTests() => host.Runtime.RethrowExceptions = true;

    public void Dispose() => host.Dispose();

    public sealed class Probe : Behaviour
    {
        public readonly List<string> log = new();
        public int ticks;

        /// <summary>
        /// Each entry carries the frame number, so the log shows not just that the routine got past
        /// its single yield but also in which frame. The wait is passed in, which lets one routine
        /// serve null, timed waits and another routine's handle.
        /// </summary>
        public IEnumerator Sequence(object? wait, string label)
        {
            log.Add($"{label}:begin@{Time.FrameCount}");
            yield return wait;
            log.Add($"{label}:end@{Time.FrameCount}");
        }

        public void Tick() => ticks++;
    }

    Probe NewProbe() => new GameObject("probe").AddComponent<Probe>();

    [Theory]
    [InlineData("frame", 1)]
    [InlineData("seconds", 5)]     // 0.5 s at 0.1 s frames
    [InlineData("realtime", 5)]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_when_its_wait_is_over(string kind, int frames)
    {
        var p = NewProbe();
        object? wait = kind switch
        {
            "frame" => null,
            "seconds" => new WaitForSeconds(0.5f),
            _ => new WaitForSecondsRealtime(0.5f),
        };
        p.StartRoutine(p.Sequence(wait, "r"));
        Assert.Equal(new[] { "r:begin@0" }, p.log);
        // For the 0.5 s rows this runs four frames and the log must still hold one entry; the
        // fifth frame adds "r:end@5". For the "frame" row it is Step(0), which must leave the
        // routine waiting.
        host.Step(frames - 1);
        Assert.Single(p.log);
        host.Step();
        Assert.Equal($"r:end@{frames}", p.log[1]);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_ones()
    {
        var p = NewProbe();
        host.Runtime.Time.Scale = 0f;
        p.StartRoutine(p.Sequence(new WaitForSeconds(0.2f), "game"));
        p.StartRoutine(p.Sequence(new WaitForSecondsRealtime(0.2f), "real"));
        // Ten frames make 1 s of real time, five times the wait, so the missing "game:end" comes
        // from the time scale and not from stepping too little.
        host.Step(10);
        Assert.Contains(p.log, l => l.StartsWith("real:end"));
        Assert.DoesNotContain(p.log, l => l.StartsWith("game:end"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var p = NewProbe();
        p.StartRoutine(p.Sequence(new WaitForSeconds(0.2f), "r"));
        // Both switches happen before a frame has run. The five frames that follow cover 0.5 s,
        // more than the 0.2 s wait, so a routine that was merely suspended would log its end.
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        host.Step(5);
        Assert.Equal(new[] { "r:begin@0" }, p.log);
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_waiting_on_a_routine_waits_for_its_end()
    {
        var p = NewProbe();
        var inner = p.StartRoutine(p.Sequence(new WaitForSeconds(0.3f), "inner"));
        // Yielding the handle that StartRoutine returned makes the outer routine wait for the
        // inner one.
        p.StartRoutine(p.Sequence(inner, "outer"));
        var stopped = p.StartRoutine(p.Sequence(null, "stopped"));
        // Its begin entry is already logged, because StartRoutine runs up to the first yield. Left
        // alone, its null wait would have ended at frame 1, well within the frames stepped below.
        p.StopRoutine(stopped);
        host.Step(3);
        // The waiting routine resumes in the same pass in which the awaited one ends.
        Assert.Equal(new[] { "inner:begin@0", "outer:begin@0", "stopped:begin@0", "inner:end@3", "outer:end@3" }, p.log);
        host.Step();
        Assert.DoesNotContain(p.log, l => l.StartsWith("stopped:end"));
    }

    [Fact]
    public void Delayed_calls_fire_by_name_repeat_and_cancel()
    {
        var p = NewProbe();
        // The first call is due after 0.2 s and later ones 0.3 s apart, which is frames 2 and 5.
        // The two steps of 2 and 3 frames below each end on one of them.
        p.CallRepeating(nameof(Probe.Tick), 0.2f, 0.3f);
        Assert.True(p.IsCallPending(nameof(Probe.Tick)));
        host.Step(2);
        Assert.Equal(1, p.ticks);
        host.Step(3);
        Assert.Equal(2, p.ticks);
        p.CancelCall(nameof(Probe.Tick));
        Assert.False(p.IsCallPending(nameof(Probe.Tick)));
        // Uncancelled, the call would come due three more times in these frames, at 8, 11 and 14.
        host.Step(10);
        Assert.Equal(2, p.ticks);
    }

    [Fact]
    public void Delayed_calls_keep_running_on_an_inactive_object_and_die_with_it()
    {
        var p = NewProbe();
        p.CallLater(nameof(Probe.Tick), 0.2f);
        p.gameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(1, p.ticks);

        // Scheduled while the object is still inactive, which the first half has shown to be no
        // obstacle, so only the destruction can keep the count at 1.
        p.CallLater(nameof(Probe.Tick), 0.2f);
        GameObject.Destroy(p.gameObject);
        host.Step(5);
        Assert.Equal(1, p.ticks);
    }

    [Fact]
    public void Delayed_calls_reach_their_own_component_and_allocate_nothing_once_warm()
    {
        var a = NewProbe();
        var b = NewProbe();
        // Two frames per pass cover 0.2 s, so the calls due after 0.1 s have fired before the next
        // pass schedules more. One round adds 50 ticks to a and 100 to b; both use the same method
        // name, so a mix-up between components would show in the totals.
        void Round()
        {
            for (int i = 0; i < 50; i++)
            {
                a.CallLater(nameof(Probe.Tick), 0.1f);
                b.CallLater(nameof(Probe.Tick), 0.1f);
                b.CallLater(nameof(Probe.Tick), 0.1f);
                host.Step(2);
            }
        }

        // The first round warms the runtime's own code paths as well as the calls' records.
        Round();
        // The counter covers the current thread alone, so this holds only while the host steps on
        // the test's thread. Anything that allocates between the two readings fails the test, so
        // keep asserts and string building out of there.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, a.ticks);
        Assert.Equal(200, b.ticks);
    }

    [Fact]
    public void Delayed_calls_wait_for_game_time_under_time_scale_zero()
    {
        var p = NewProbe();
        host.Runtime.Time.Scale = 0f;
        p.CallLater(nameof(Probe.Tick), 0.1f);
        host.Step(5);
        Assert.Equal(0, p.ticks);
        // The five frozen frames must not count towards the delay, which still has its whole 0.1 s
        // to run; the two frames below give it 0.2 s.
        host.Runtime.Time.Scale = 1f;
        host.Step(2);
        Assert.Equal(1, p.ticks);
    }

    [Fact]
    public void Game_clock_delay_resumes_on_the_main_thread_after_game_time()
    {
        int thread = Environment.CurrentManagedThreadId;
        var waiter = new GameObject("w").AddComponent<ClockWaiter>();
        host.Step(3); // starts at frame 1, waits 0.3 s
        Assert.Equal(-1, waiter.resumedOn);
        host.Step(1);
        Assert.Equal(thread, waiter.resumedOn);
        // The start frame ends at 0.1 s and the delay adds 0.3 s. The comparison rounds to three
        // decimals because the clock adds up floats.
        Assert.Equal(0.4f, waiter.resumedAt, 3);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_with_a_catch_up_limit()
    {
        int steps = 0;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        counter.onStep = () => steps++;
        host.FrameTime = 0.1f;
        host.Step(); // start frame
        // Steps counted during the start frame are dropped so that the next ten frames are
        // measured alone: 1 s for 50 steps, or 0.02 s a step.
        steps = 0;
        host.Step(10);
        Assert.Equal(50, steps);

        steps = 0;
        host.FrameTime = 2f; // a long hitch catches up at most a third of a second
        host.Step();
        // A third of a second holds 16.7 steps of 0.02 s, so the count depends on the time left
        // over from earlier frames.
        Assert.InRange(steps, 16, 17);

        steps = 0;
        host.Runtime.Time.Scale = 0f;
        host.FrameTime = 0.1f;
        host.Step(10);
        Assert.Equal(0, steps);
    }

    public sealed class ClockWaiter : Behaviour
    {
        public int resumedOn = -1;
        public float resumedAt = -1;

        protected internal override async void OnStart()
        {
            await GameClock.Delay(0.3f);
            resumedOn = Environment.CurrentManagedThreadId;
            resumedAt = Time.Now;
        }
    }

    public sealed class StepCounter : Behaviour
    {
        public Action? onStep;
        protected internal override void OnPhysicsStep() => onStep?.Invoke();
    }
}
