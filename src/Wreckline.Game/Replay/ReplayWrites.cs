using Wreckline.Engine.Core;

namespace Wreckline.Game.Replay;

/// <summary>
/// The replays being written off the main thread, one after another. A runtime that ends waits for them
/// (its services are disposed on the way out), and so does a process that exits: a match that has ended is
/// never lost to a quit on the next frame.
/// </summary>
public sealed class ReplayWrites : IDisposable
{
    static readonly object gate = new();
    static Task pending = Task.CompletedTask;

    static ReplayWrites() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForAll();

    /// <summary>Queues <paramref name="write"/> after the writes already queued.</summary>
    public static Task Queue(Action write)
    {
        lock (gate) return pending = pending.ContinueWith(_ => write(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Blocks until every queued write has finished (at most <paramref name="limit"/>); false if one is still running.</summary>
    public static bool WaitForAll(TimeSpan? limit = null)
    {
        Task last;
        lock (gate) last = pending;
        try
        {
            return last.Wait(limit ?? TimeSpan.FromSeconds(30));
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    /// <summary>The runtime ends: its replays are on disk first.</summary>
    public void Dispose() => WaitForAll();
}
