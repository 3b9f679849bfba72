/*
 * Steps iterators by hand from one list shared by three passes: frame, physics step and end of
 * frame. Starting a routine runs it at once up to its first wait; after that Walk asks IsReady
 * about each running entry, and Advance steps the ready ones until Suspend records a new wait.
 * Stopping only clears IsRunning, and a sweep removes the entry. The walking flag holds back
 * StopAll's removals while a pass is indexing into the list.
 */
using System.Collections;

namespace Wreckline.Engine.Core.Routines;

/// <summary>Resumes routines in start order, each at most once per frame, when what they wait for has happened.</summary>
internal sealed class RoutineScheduler
{
    readonly EngineRuntime runtime;
    readonly List<Routine> running = new();
    bool walking;

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    /// <summary>
    /// An inactive or destroyed owner gets a handle that is already stopped, so a routine that
    /// yields it is not left waiting forever.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.owner.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine not started: {owner.owner.name} is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// The cast compares references, whatever == Behaviour may define. During a pass the flag is
    /// enough, because Walk checks it before stepping an entry and sweeps at the end.
    /// </summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.owner == (object)owner) r.IsRunning = false;
        if (!walking) running.RemoveAll(static r => !r.IsRunning);
    }

    public void StopAllInTree(GameObject go)
    {
        foreach (var r in running)
            if (r.owner.owner.transform.IsChildOf(go.transform)) r.IsRunning = false;
        if (!walking) running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>The per-frame pass: frame, time and condition waits.</summary>
    public void ResumeFrame() => Walk(Routine.WaitKind.Frame);

    /// <summary>After a physics step: routines waiting for it.</summary>
    public void ResumePhysics() => Walk(Routine.WaitKind.PhysicsStep);

    public void ResumeEndOfFrame() => Walk(Routine.WaitKind.EndOfFrame);

    void Walk(Routine.WaitKind pass)
    {
        walking = true;
        // Routines started during the pass are appended past this count, so this pass does not
        // visit them.
        int count = running.Count;
        int frame = runtime.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // The once-per-frame check covers the frame pass only: a routine that yields
            // WaitForEndOfFrame there can step again in the same frame.
            if (!r.IsRunning || r.lastStepFrame == frame && pass == Routine.WaitKind.Frame) continue;
            if (IsReady(r, pass)) Advance(r);
        }
        walking = false;
        running.RemoveAll(static r => !r.IsRunning);
    }

    bool IsReady(Routine r, Routine.WaitKind pass)
    {
        var time = runtime.Time;
        switch (r.kind)
        {
            case Routine.WaitKind.PhysicsStep: return pass == Routine.WaitKind.PhysicsStep;
            case Routine.WaitKind.EndOfFrame: return pass == Routine.WaitKind.EndOfFrame;
        }
        if (pass != Routine.WaitKind.Frame) return false;
        // A wait on another routine ends in this same pass if that routine stands earlier in the
        // list and finishes first.
        return r.kind switch
        {
            Routine.WaitKind.Frame => true,
            Routine.WaitKind.GameTime => time.NowDouble + GameTime.DueSlack >= r.resumeAt,
            Routine.WaitKind.RealTime => time.RealtimeDouble + GameTime.DueSlack >= r.resumeAt,
            Routine.WaitKind.Until => runtime.Evaluate(r.owner, r.condition!),
            Routine.WaitKind.While => !runtime.Evaluate(r.owner, r.condition!),
            Routine.WaitKind.Routine => !r.awaited!.IsRunning,
            _ => true,
        };
    }

    void Advance(Routine r)
    {
        r.lastStepFrame = runtime.Time.FrameCount;
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine; outer iterators get no chance to catch it.
                r.IsRunning = false;
                runtime.ReportException(r.owner, e);
                return;
            }
            if (!moved)
            {
                // The iterator that yielded the finished one continues in the same step, without
                // waiting a frame.
                r.stack.Pop();
                if (r.stack.Count == 0) r.IsRunning = false;
                continue;
            }
            if (Suspend(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it continues at once (a nested iterator).</summary>
    bool Suspend(Routine r, object? yielded)
    {
        var time = runtime.Time;
        switch (yielded)
        {
            case null:
                r.kind = Routine.WaitKind.Frame;
                return true;
            case WaitForSeconds w:
                r.kind = Routine.WaitKind.GameTime;
                // Yielding 0.5 seconds at game time 2.0 gives 2.5; the first frame pass to reach
                // that, within DueSlack, resumes the routine.
                r.resumeAt = time.NowDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.kind = Routine.WaitKind.RealTime;
                r.resumeAt = time.RealtimeDouble + w.Seconds;
                return true;
            case WaitUntil w:
                r.kind = Routine.WaitKind.Until;
                r.condition = w.Condition;
                return true;
            case WaitWhile w:
                r.kind = Routine.WaitKind.While;
                r.condition = w.Condition;
                return true;
            case WaitForPhysicsStep:
                r.kind = Routine.WaitKind.PhysicsStep;
                return true;
            case WaitForEndOfFrame:
                r.kind = Routine.WaitKind.EndOfFrame;
                return true;
            case Routine other:
                r.kind = Routine.WaitKind.Routine;
                r.awaited = other;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance run the nested iterator's first step at once.
                r.stack.Push(nested);
                return false;
            // Any other yielded value, such as a number, counts as a one-frame wait.
            default:
                r.kind = Routine.WaitKind.Frame;
                return true;
        }
    }
}
