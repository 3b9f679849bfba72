namespace Wreckline.Engine.Tweening;

/// <summary>How a tweened value type blends, steps on for incremental loops and adds up for relative tweens.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>The value a fraction <paramref name="t"/> of the way from a to b; t may leave [0, 1] (back, elastic).</summary>
    public abstract T Blend(in T a, in T b, float t);

    /// <summary>The start value moved on by <paramref name="rounds"/> times the change from start to end.</summary>
    public abstract T Advance(in T start, in T end, int rounds);

    /// <summary>The value reached by adding <paramref name="offset"/> to <paramref name="origin"/>.</summary>
    public abstract T Add(in T origin, in T offset);
}
