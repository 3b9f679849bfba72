/*
 * Keeps named calls as entries with an absolute due time in game seconds. Schedule resolves the
 * name to a delegate and appends an entry, Cancel only flags entries, and RunDue, which the frame
 * loop calls once per frame, runs what is due and then drops the flagged ones. Flagging instead of
 * removing keeps indices valid when a running call cancels others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wreckline.Engine.Core;

/// <summary>
/// Calls of a component's method by name after a delay of game time, optionally repeating. They keep
/// running while the object is inactive and end when it is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once; CallLater passes -1.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly EngineRuntime runtime;
    readonly List<Call> calls = new();

    public DelayedCalls(EngineRuntime runtime) => this.runtime = runtime;

    public void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        if (owner.IsPendingDestroy && owner.IsDestroyed) return;
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Error($"Trying to call method {owner.GetType().Name}.{methodName} that does not exist.");
            return;
        }
        calls.Add(new Call
        {
            Owner = owner,
            Name = methodName,
            Action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
            Due = runtime.Time.NowDouble + Math.Max(0f, delay),
            Interval = interval,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var c in calls)
            if (ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName)) c.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var c in calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    public void RunDue()
    {
        double now = runtime.Time.NowDouble + GameTime.DueSlack;
        // Calls scheduled by a running call land past this count and wait for the next RunDue,
        // even with zero delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            // Updated before the invoke, so a one-shot no longer counts as pending inside its own
            // method. Due advances from its old value, not from now: due 1.0 with interval 0.1 at
            // time 1.35 runs once, moves to 1.1 and catches up one run per frame.
            if (c.Interval > 0f) c.Due += c.Interval;
            else c.Cancelled = true;
            runtime.Invoke(c.Action);
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
