using System.Numerics;

namespace Wreckline.Engine.Tweening;

/// <summary>
/// A punch: the value jumps out by the punch vector and springs back to where it was, swinging past it
/// (by <c>elasticity</c>) with a shrinking amplitude, about <c>vibrato</c> swings per second. The tween's
/// easing shapes each swing.
/// </summary>
public sealed class PunchTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly float[] swing;
    Vector3 origin;

    internal PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.OutQuad)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.punch = punch;
        swing = Swings(Math.Max(2, (int)(Math.Max(0, vibrato) * this.duration)), Math.Clamp(elasticity, 0f, 1f));
    }

    /// <summary>Where the value rests: read when the punch begins, reached again when it ends.</summary>
    public Vector3 Origin => origin;

    /// <summary>
    /// The swing targets as fractions of the punch: 0, then 1, then alternately back past the origin and
    /// out again with an amplitude that falls off linearly, and 0 again at the end.
    /// </summary>
    static float[] Swings(int segments, float elasticity)
    {
        var s = new float[segments + 1];
        s[1] = 1f;
        for (int k = 2; k < segments; k++)
        {
            float amplitude = 1f - (k - 1f) / (segments - 1f);
            s[k] = (k & 1) == 1 ? amplitude : -amplitude * elasticity;
        }
        return s;
    }

    private protected override void Startup() => origin = getter();

    private protected override void Render(double position, int round)
    {
        float p = duration > 0f ? (float)(position / duration) : 1f;
        if (loopType == LoopType.Yoyo && (round & 1) == 1) p = 1f - p;
        int segments = swing.Length - 1;
        if (p >= 1f)
        {
            setter(origin);
            return;
        }
        float scaled = p * segments;
        int k = Math.Min((int)scaled, segments - 1);
        float eased = Easing.Evaluate(ease, scaled - k);
        float factor = swing[k] + (swing[k + 1] - swing[k]) * eased;
        setter(origin + punch * factor);
    }
}
