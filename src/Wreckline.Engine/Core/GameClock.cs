using System.Runtime.CompilerServices;

namespace Wreckline.Engine.Core;

/// <summary>Awaitable waits on the game clock; they resume on the main thread.</summary>
public static class GameClock
{
    /// <summary>Completes once <paramref name="seconds"/> of game time have passed.</summary>
    public static Task Delay(float seconds) => EngineRuntime.Current.Timers.Add(seconds, realTime: false);

    /// <summary>Completes once <paramref name="seconds"/> of real time have passed.</summary>
    public static Task DelayRealtime(float seconds) => EngineRuntime.Current.Timers.Add(seconds, realTime: true);

    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame() => EngineRuntime.Current.Timers.Add(0f, realTime: false, nextFrame: true);
}

/// <summary>Pending clock waits of one runtime.</summary>
internal sealed class ClockTimers
{
    readonly EngineRuntime runtime;
    readonly List<(TaskCompletionSource tcs, double due, bool realTime, int frame)> pending = new();

    public ClockTimers(EngineRuntime runtime) => this.runtime = runtime;

    public Task Add(float seconds, bool realTime, bool nextFrame = false)
    {
        var tcs = new TaskCompletionSource();
        var t = runtime.Time;
        double due = (realTime ? t.RealtimeDouble : t.NowDouble) + Math.Max(0f, seconds);
        pending.Add((tcs, due, realTime, nextFrame ? t.FrameCount + 1 : 0));
        return tcs.Task;
    }

    public void CompleteDue()
    {
        var t = runtime.Time;
        for (int i = 0; i < pending.Count; i++)
        {
            var (tcs, due, realTime, frame) = pending[i];
            bool ready = frame > 0 ? t.FrameCount >= frame : (realTime ? t.RealtimeDouble : t.NowDouble) + GameTime.DueSlack >= due;
            if (!ready) continue;
            pending.RemoveAt(i--);
            tcs.TrySetResult();
        }
    }

    public void CancelAll()
    {
        foreach (var p in pending) p.tcs.TrySetCanceled();
        pending.Clear();
    }
}
