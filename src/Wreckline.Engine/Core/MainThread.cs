using System.Collections.Concurrent;

namespace Wreckline.Engine.Core;

/// <summary>
/// The main thread's work queue and synchronization context. Anything posted from another thread runs on
/// the main thread during the next frame, so an <c>await</c> in game code resumes where it started.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> queue = new();
    readonly EngineRuntime runtime;

    internal MainThread(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Runs <paramref name="action"/> on the main thread of the current runtime during its next frame.</summary>
    public static void Post(Action action) => EngineRuntime.Current.MainThreadQueue.Enqueue(action);

    /// <summary>Queues an action on this runtime; safe from any thread.</summary>
    public void Enqueue(Action action) => queue.Enqueue((static s => ((Action)s!)(), action));

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (SynchronizationContext.Current == this) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            queue.Enqueue((s => { try { d(s); } finally { done.Set(); } }, state));
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next pump.</summary>
    internal void Pump()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
            runtime.Invoke(item.callback, item.state);
    }
}
