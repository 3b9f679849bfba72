using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wreckline.Engine.Core;

/// <summary>
/// Calls of a component's method by name after a delay of game time, optionally repeating. They keep
/// running while the object is inactive and end when it is destroyed. A call allocates nothing once its
/// component's type has used the method name: the method is made into one delegate per type, taking the
/// component, and finished calls are kept for reuse with their references dropped, so a gun that
/// schedules its bursts for a whole match never grows the heap.
/// </summary>
internal sealed class DelayedCalls
{
    sealed class Call
    {
        public Behaviour? Owner;
        public string Name = "";
        public Action<Behaviour>? Action;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once; CallLater passes -1.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> methods = new();
    static readonly MethodInfo openOf = typeof(DelayedCalls).GetMethod(nameof(OpenOf), BindingFlags.NonPublic | BindingFlags.Static)!;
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

    /// <summary>The owner type's method as a delegate that takes the component, made once per type and name.</summary>
    static Action<Behaviour>? Bound(Behaviour owner, string methodName)
    {
        var action = methods.GetOrAdd((owner.GetType(), methodName), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is null) return null;
            return (Action<Behaviour>)openOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        });
        if (action is null) Log.Error($"Trying to call method {owner.GetType().Name}.{methodName} that does not exist.");
        return action;
    }

    static Action<Behaviour> OpenOf<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call(Unsafe.As<T>(b));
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
            runtime.Invoke(c.Owner!, c.Action!);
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
