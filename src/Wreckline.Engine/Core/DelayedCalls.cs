using System.Collections.Concurrent;
using System.Reflection;

namespace Wreckline.Engine.Core;

/// <summary>
/// Calls of a component's method by name after a delay of game time, optionally repeating. They keep
/// running while the object is inactive and end when it is destroyed. Once warm a call allocates nothing:
/// each component keeps its bound methods, and finished calls are kept for reuse with their references
/// dropped, so a gun that schedules its bursts for a whole match never grows the heap.
/// </summary>
internal sealed class DelayedCalls
{
    sealed class Call
    {
        public Behaviour? Owner;
        public string Name = "";
        public Action? Action;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly EngineRuntime runtime;
    // Room for a busy match's calls from the start (every gun's stream and bursts), so neither grows in play.
    readonly List<Call> calls = new(256);
    readonly Stack<Call> spare = new(256);

    public DelayedCalls(EngineRuntime runtime) => this.runtime = runtime;

    public void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        if (owner.IsPendingDestroy && owner.IsDestroyed) return;
        var action = Bound(owner, methodName);
        if (action is null) return;
        var call = spare.Count > 0 ? spare.Pop() : new Call();
        call.Owner = owner;
        call.Name = methodName;
        call.Action = action;
        call.Due = runtime.Time.NowDouble + Math.Max(0f, delay);
        call.Interval = interval;
        call.Cancelled = false;
        calls.Add(call);
    }

    /// <summary>The owner's method as a delegate, made once per component and name.</summary>
    static Action? Bound(Behaviour owner, string methodName)
    {
        var bound = owner.boundCalls;
        if (bound is not null)
            foreach (var (name, action) in bound)
                if (ReferenceEquals(name, methodName) || name == methodName) return action;
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Error($"Trying to call method {owner.GetType().Name}.{methodName} that does not exist.");
            return null;
        }
        var made = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        (owner.boundCalls ??= new List<(string, Action)>(2)).Add((methodName, made));
        return made;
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
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Interval > 0f) c.Due += c.Interval;
            else c.Cancelled = true;
            runtime.Invoke(c.Action!);
        }
        RemoveFinished();
    }

    /// <summary>Drops finished calls in place, keeping the order of the rest, and parks them for reuse.</summary>
    void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled)
            {
                calls[kept++] = c;
                continue;
            }
            c.Owner = null;
            c.Action = null;
            c.Name = "";
            spare.Push(c);
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }
}
