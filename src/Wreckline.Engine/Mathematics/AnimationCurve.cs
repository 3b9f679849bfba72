namespace Wreckline.Engine.Mathematics;

/// <summary>
/// A designer curve: keys with tangents, cubic Hermite between keys (tangents scaled by the key interval),
/// clamped to the first and last key outside them. A single key is constant, an empty curve evaluates to 0,
/// and an infinite tangent holds the left key's value across its segment (a step).
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // A stable sort keeps keys that share a time in the order the designer gave them.
        this.keys = keys.OrderBy(static k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int length => keys.Length;
    public Keyframe this[int index] => keys[index];

    /// <summary>Adds a key in time order (after any key at the same time) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keys.Length && keys[index].time <= key.time) index++;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        return Segment(k[i - 1], k[i], time);
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>The same value over [t0, t1].</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) => Linear(t0, value, t1, value);

    /// <summary>A straight line from (t0, v0) to (t1, v1); a single key when both times are equal.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1) return new AnimationCurve(new Keyframe(t0, v0));
        float slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends; a single key when both times are equal.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => t0 == t1 ? new AnimationCurve(new Keyframe(t0, v0)) : new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>
    /// A smooth curve through (time, value) points: each inner key's tangent is the slope between its two
    /// neighbours, an end key's the slope towards its one neighbour.
    /// </summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var sorted = points.OrderBy(static p => p.time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var prev = sorted[Math.Max(i - 1, 0)];
            var next = sorted[Math.Min(i + 1, sorted.Length - 1)];
            float span = next.time - prev.time;
            float slope = span > 0f ? (next.value - prev.value) / span : 0f;
            keys[i] = new Keyframe(sorted[i].time, sorted[i].value, slope, slope);
        }
        return new AnimationCurve(keys);
    }
}
