using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tweening;

/// <summary>
/// An animation over time: a delay, a duration per round, loops, an easing and callbacks. Tweens start
/// playing on the frame after they are made, read their start value when they actually begin (after the
/// delay, or when a sequence reaches them), and are advanced once per frame after delayed calls. A tween
/// whose target object is destroyed stops silently. Settings are chained:
/// <c>transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Times this close to a round's end count as reaching it, so float frame steps land on the end frame.</summary>
    internal const double Epsilon = 1e-5;

    internal Sequence? parent;
    internal readonly int createdFrame;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool unscaled;
    internal bool autoKill = true;
    internal object? target;
    internal object? id;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal double time;
    bool started;
    bool completed;
    bool killed;
    bool paused;
    int completedRounds;

    private protected Tween(float duration, Ease defaultEase)
    {
        this.duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        ease = defaultEase;
        var runtime = EngineRuntime.Current;
        createdFrame = runtime.Time.FrameCount;
        runtime.Service<TweenPlayer>().Add(this);
    }

    /// <summary>False once the tween was killed or finished (and was set to die on completion).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !killed && !paused && !completed;

    public bool IsComplete => completed;

    /// <summary>The object the tween animates (a transform, an image...), or null.</summary>
    public object? Target => target;

    public object? Id => id;

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration => duration;

    /// <summary>Rounds completed so far.</summary>
    public int CompletedLoops => completedRounds;

    /// <summary>Seconds from start to end with every round and the delay; infinity for endless loops.</summary>
    public double FullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    /// <summary>Seconds played so far, the delay included.</summary>
    public double Elapsed => time;

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent is not null) return;
        if (complete) Complete();
        if (killed) return;
        MarkKilled();
        Fire(onKill);
    }

    /// <summary>
    /// Jumps to the end: every round played, callbacks fired. An endless tween finishes its current round
    /// and stops there. Nested tweens are driven by their sequence and ignore this.
    /// </summary>
    public void Complete()
    {
        if (killed || completed || parent is not null) return;
        if (loops >= 0)
        {
            GoTo(FullDuration);
            return;
        }
        int round = duration > 0f ? (int)Math.Min(int.MaxValue - 1, Math.Floor(Math.Max(0, time - delay) / duration)) : 0;
        GoTo(delay + (double)duration * (round + 1));
        if (killed) return;
        completed = true;
        Fire(onComplete);
        if (!killed) Kill();
    }

    /// <summary>Called by the player for a root tween: plays on by <paramref name="dt"/> seconds.</summary>
    internal void Advance(double dt)
    {
        double next = time + dt;
        if (loops >= 0) next = Math.Min(next, FullDuration);
        GoTo(next);
    }

    /// <summary>Shows the tween as it is <paramref name="newTime"/> seconds after it began (the delay included).</summary>
    internal void GoTo(double newTime)
    {
        if (killed) return;
        if (TargetIsGone())
        {
            // Its object was blown up or unloaded: nothing left to animate and nobody to tell.
            MarkKilled();
            return;
        }
        time = newTime;
        if (newTime - delay < -Epsilon)
        {
            if (started) Rewind();
            return;
        }
        if (!started) Begin();
        if (killed) return;
        Position(newTime - delay, out bool end, out int round, out double position);
        if (!RenderSafely(position, round)) return;
        Fire(onUpdate);
        int rounds = end ? Math.Max(loops, 1) : position >= duration ? round + 1 : round;
        for (int r = completedRounds; r < rounds && !killed; r++) Fire(onStepComplete);
        completedRounds = rounds;
        if (!end || completed)
        {
            completed = end;
            return;
        }
        completed = true;
        Fire(onComplete);
        if (autoKill && parent is null) Kill();
    }

    /// <summary>Splits time after the delay into the round it falls in and the position within that round.</summary>
    void Position(double elapsed, out bool end, out int round, out double position)
    {
        elapsed = Math.Max(0, elapsed);
        int rounds = loops < 0 && duration <= 0f ? 1 : loops;
        if (duration <= 0f)
        {
            (end, round, position) = (true, Math.Max(rounds, 1) - 1, 0);
            return;
        }
        if (rounds >= 0 && elapsed >= (double)duration * rounds - Epsilon)
        {
            (end, round, position) = (true, rounds - 1, duration);
            return;
        }
        end = false;
        double whole = Math.Min(Math.Floor((elapsed + Epsilon) / duration), int.MaxValue - 1);
        round = (int)whole;
        position = elapsed - whole * duration;
        // Exactly on a round boundary the finished round shows its end value; the next frame moves on.
        if (round > 0 && position < Epsilon) { round--; position = duration; }
        else if (position < 0) position = 0;
    }

    void Begin()
    {
        started = true;
        try
        {
            Startup();
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            Fail(e);
            return;
        }
        Fire(onStart);
    }

    bool RenderSafely(double position, int round)
    {
        try
        {
            Render(position, round);
            return !killed;
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            Fail(e);
            return false;
        }
    }

    void Fail(Exception e)
    {
        MarkKilled();
        EngineRuntime.CurrentOrNull?.ReportException(null, e);
    }

    /// <summary>Back to the very start, as before the tween began moving (used when a sequence rewinds).</summary>
    internal virtual void Rewind()
    {
        if (!started) return;
        ResetClock();
        RenderSafely(0, 0);
    }

    private protected void ResetClock()
    {
        time = 0;
        completed = false;
        completedRounds = 0;
    }

    internal bool HasStarted => started;
    internal bool IsKilled => killed;

    internal virtual void MarkKilled() => killed = true;

    bool TargetIsGone() => target is EngineObject o && o.IsDestroyed;

    /// <summary>Reads the start values; runs once, when the tween first moves.</summary>
    private protected abstract void Startup();

    /// <summary>Shows <paramref name="position"/> seconds into round <paramref name="round"/> (0-based).</summary>
    private protected abstract void Render(double position, int round);

    /// <summary>The normalised, eased progress of a round, mirrored on the way back of a yoyo.</summary>
    private protected float Progress(double position, int round)
    {
        float p = duration > 0f ? (float)(position / duration) : 1f;
        if (loopType == LoopType.Yoyo && (round & 1) == 1) p = 1f - p;
        return Easing.Evaluate(ease, p);
    }

    private protected static void Fire(Action? callback)
    {
        if (callback is null) return;
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is null) callback();
        else runtime.Invoke(callback);
    }

    internal void EnsureNotNested(string setting)
    {
        if (parent is not null)
            throw new InvalidOperationException($"Cannot change {setting} of a tween that is already in a sequence.");
    }
}
