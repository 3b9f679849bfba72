using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tweening;

/// <summary>
/// Advances the running tweens once per frame, after delayed calls and before late updates. One per
/// runtime (<c>runtime.Service&lt;TweenPlayer&gt;()</c>), hooked into the frame on first use. A tween made
/// during a frame starts moving on the next one, so it ends exactly its duration after it was made.
/// </summary>
public sealed class TweenPlayer : IRuntimeAware, IFrameSystem
{
    readonly List<Tween> tweens = new();

    /// <summary>Root tweens (not inside a sequence) that are still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.parent is null) n++;
            return n;
        }
    }

    public void Attach(EngineRuntime runtime) => runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);

    internal void Add(Tween tween) => tweens.Add(tween);

    public void Tick(GameTime time)
    {
        int frame = time.FrameCount;
        // Tweens made by callbacks during this pass are appended and wait for the next frame.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.parent is not null || t.createdFrame == frame || !t.IsPlaying) continue;
            t.Advance(t.unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime);
        }
        RemoveFinished();
    }

    /// <summary>Kills the root tweens whose target or id is <paramref name="target"/>, or whose target component lives on that object.</summary>
    public int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.parent is not null || !Matches(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (tweens[i].IsKilled || tweens[i].parent is not null) continue;
            tweens[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a live root tween animates <paramref name="target"/> (or carries it as id).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (!t.IsKilled && t.parent is null && Matches(t, target)) return true;
        return false;
    }

    static bool Matches(Tween t, object key)
        => Same(t.target, key) || Same(t.id, key) || (key is GameObject go && t.target is Component c && ReferenceEquals(c.gameObject, go));

    // Engine objects by reference: two destroyed objects compare equal under their == operator.
    static bool Same(object? a, object key)
        => a is not null && (ReferenceEquals(a, key) || (a is not EngineObject && a.Equals(key)));

    void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.IsKilled || t.parent is not null) continue;
            tweens[write++] = t;
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }
}
