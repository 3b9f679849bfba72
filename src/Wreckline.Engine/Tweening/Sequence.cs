using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run alongside the
/// last one, inserted at a time, with pauses between. Nested tweens read their start values when the
/// sequence reaches them, so an appended tween carries on from where the one before it left the value.
/// Easing defaults to linear over the whole timeline; the sequence cannot change once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Entry(double At, Tween Tween);
    readonly record struct Callback(double At, Action Action);

    readonly List<Entry> entries = new();
    readonly List<Callback> callbacks = new();
    double lastTweenAt;
    double innerTime = -1;
    int innerRound;

    public Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween that starts together with the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(lastTweenAt, tween);

    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the timeline reaches the end of everything placed so far.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(duration, action);

    /// <summary>Calls <paramref name="action"/> when the timeline passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action action)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(action);
        at = MathF.Max(0f, at);
        int i = 0;
        while (i < callbacks.Count && callbacks[i].At <= at) i++;
        callbacks.Insert(i, new Callback(at, action));
        duration = MathF.Max(duration, at);
        return this;
    }

    /// <summary>Places a tween to start at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Insert((double)at, tween);

    Sequence Insert(double at, Tween tween)
    {
        EnsureEditable();
        Adopt(tween);
        at = Math.Max(0, at);
        int i = 0;
        while (i < entries.Count && entries[i].At <= at) i++;
        entries.Insert(i, new Entry(at, tween));
        lastTweenAt = at;
        duration = (float)Math.Max(duration, at + tween.FullDuration);
        return this;
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.parent is not null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.IsKilled || tween.HasStarted)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (tween.loops < 0)
        {
            Log.Warning("An endless tween cannot be part of a sequence: it plays one round there.");
            tween.loops = 1;
        }
        tween.parent = this;
    }

    void EnsureEditable()
    {
        EnsureNotNested("the contents");
        if (HasStarted || IsKilled) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void Startup() { }

    private protected override void Render(double position, int round)
    {
        if (round < innerRound) RestartInner(round);
        while (innerRound < round)
        {
            // Finish the round in progress, then turn round (yoyo) or start over.
            MoveTo(RoundEnd(innerRound));
            innerRound++;
            if (loopType != LoopType.Yoyo) RestartInner(innerRound);
        }
        MoveTo(duration * Progress(position, round));
    }

    double RoundEnd(int round) => loopType == LoopType.Yoyo && (round & 1) == 1 ? 0 : duration;

    void RestartInner(int round)
    {
        RewindEntries();
        innerRound = round;
        innerTime = -1;
    }

    /// <summary>
    /// Moves the timeline, updating nested tweens in time order (reverse order when moving back). A callback
    /// fires once the tweens have been brought to its time, so one appended after a tween sees it finished.
    /// </summary>
    void MoveTo(double to)
    {
        double from = innerTime;
        innerTime = to;
        bool forward = to >= from;
        for (int n = 0; n < callbacks.Count && !IsKilled; n++)
        {
            var c = callbacks[forward ? n : callbacks.Count - 1 - n];
            bool crossed = forward ? c.At > from && c.At <= to : c.At >= to && c.At < from;
            if (!crossed) continue;
            PlaceAll(c.At, forward);
            Fire(c.Action);
        }
        PlaceAll(to, forward);
    }

    void PlaceAll(double timeline, bool forward)
    {
        for (int n = 0; n < entries.Count && !IsKilled; n++) Place(entries[forward ? n : entries.Count - 1 - n], timeline);
    }

    static void Place(Entry entry, double timeline)
    {
        double local = Math.Clamp(timeline - entry.At, 0, entry.Tween.FullDuration);
        if (local != entry.Tween.time) entry.Tween.GoTo(local);
    }

    void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween.Rewind();
    }

    internal override void Rewind()
    {
        if (!HasStarted) return;
        RewindEntries();
        innerRound = 0;
        innerTime = -1;
        ResetClock();
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var e in entries) e.Tween.MarkKilled();
    }
}
