using System.Threading.Tasks.Sources;

namespace Wreckline.Engine.Core;

/// <summary>Awaitable waits on the game clock; they resume on the main thread.</summary>
public static class GameClock
{
    /// <summary>Completes once <paramref name="seconds"/> of game time have passed.</summary>
    public static ValueTask Delay(float seconds) => EngineRuntime.Current.Timers.Add(seconds, realTime: false);

    /// <summary>Completes once <paramref name="seconds"/> of real time have passed.</summary>
    public static ValueTask DelayRealtime(float seconds) => EngineRuntime.Current.Timers.Add(seconds, realTime: true);

    /// <summary>Completes on the next frame.</summary>
    public static ValueTask NextFrame() => EngineRuntime.Current.Timers.Add(0f, realTime: false, nextFrame: true);
}

/// <summary>
/// Pending clock waits of one runtime. A wait is a reusable record handed out as a <see cref="ValueTask"/>
/// and taken back once awaited, so a loop that waits half a second at a time for a whole session (the ads
/// layer's, offline) allocates nothing once warm. Awaiting one wait twice is not allowed, as with any
/// <see cref="ValueTask"/>.
/// </summary>
internal sealed class ClockTimers
{
    sealed class Wait : IValueTaskSource
    {
        ManualResetValueTaskSourceCore<bool> core;
        public ClockTimers owner = null!;
        public double due;
        public bool realTime;
        public int frame;

        public ValueTask Task => new(this, core.Version);

        public void Complete() => core.SetResult(true);

        public void Cancel() => core.SetException(new TaskCanceledException());

        public void GetResult(short token)
        {
            try
            {
                core.GetResult(token);
            }
            finally
            {
                core.Reset();
                owner.spare.Push(this);
            }
        }

        public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);

        // Completions come from the frame on the main thread, where the awaiting code continues at once;
        // no scheduling context is captured (posting would allocate and delay the continuation a frame).
        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
            => core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
    }

    readonly EngineRuntime runtime;
    readonly List<Wait> pending = new();
    readonly Stack<Wait> spare = new();

    public ClockTimers(EngineRuntime runtime) => this.runtime = runtime;

    public ValueTask Add(float seconds, bool realTime, bool nextFrame = false)
    {
        var wait = spare.Count > 0 ? spare.Pop() : new Wait { owner = this };
        var t = runtime.Time;
        wait.due = (realTime ? t.RealtimeDouble : t.NowDouble) + Math.Max(0f, seconds);
        wait.realTime = realTime;
        wait.frame = nextFrame ? t.FrameCount + 1 : 0;
        pending.Add(wait);
        return wait.Task;
    }

    public void CompleteDue()
    {
        var t = runtime.Time;
        for (int i = 0; i < pending.Count; i++)
        {
            var w = pending[i];
            bool ready = w.frame > 0 ? t.FrameCount >= w.frame : (w.realTime ? t.RealtimeDouble : t.NowDouble) + GameTime.DueSlack >= w.due;
            if (!ready) continue;
            pending.RemoveAt(i--);
            w.Complete();
        }
    }

    public void CancelAll()
    {
        var cancelled = pending.ToArray();
        pending.Clear();
        foreach (var w in cancelled) w.Cancel();
    }
}
