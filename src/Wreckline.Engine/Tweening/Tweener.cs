namespace Wreckline.Engine.Tweening;

/// <summary>A tween of one value read through a getter and written through a setter, from its start to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenMath<T> math;
    T start;
    T end;
    T? from;
    bool relative;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math) : base(duration, Ease.OutQuad)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.end = end;
        this.math = math;
    }

    /// <summary>The value the tween started from (valid once it began).</summary>
    public T StartValue => start;

    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        if (HasStarted) throw new InvalidOperationException("Cannot change the start of a tween that is already playing.");
        from = value;
        setter(value);
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelative(bool isRelative = true)
    {
        if (HasStarted) throw new InvalidOperationException("Cannot make a playing tween relative.");
        relative = isRelative;
        return this;
    }

    private protected override void Startup()
    {
        start = from ?? getter();
        if (relative) end = math.Add(start, end);
    }

    private protected override void Render(double position, int round)
    {
        float t = Progress(position, round);
        int step = loopType == LoopType.Incremental ? round : 0;
        T a = step == 0 ? start : math.Advance(start, end, step);
        T b = step == 0 ? end : math.Advance(start, end, step + 1);
        // The exact end points, so a finished tween rests on its end value to the last bit.
        setter(t == 0f ? a : t == 1f ? b : math.Blend(a, b, t));
    }
}
