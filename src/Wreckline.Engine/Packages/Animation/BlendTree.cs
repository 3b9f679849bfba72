namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// Clips blended by one float parameter: each child sits at a threshold, and a value between two thresholds
/// blends those two (weights that sum to 1), all at the same normalized time so the feet of a walk and a run
/// stay in step. Beyond the last threshold the state may play faster in proportion
/// (<see cref="speedBeyondLast"/>), so a run at 6 m/s does not slide on a clip made for 4.5.
/// </summary>
public sealed class BlendTree : Motion
{
    readonly List<(float threshold, AnimationClip clip)> children = new();

    public BlendTree(string parameter) => this.parameter = parameter;

    public string parameter { get; }

    /// <summary>Above the last threshold, play at value / threshold (up to <see cref="maxSpeed"/>).</summary>
    public bool speedBeyondLast = true;
    public float maxSpeed = 2f;

    public IReadOnlyList<(float threshold, AnimationClip clip)> Children => children;

    /// <summary>Adds a child; thresholds must rise.</summary>
    public BlendTree Add(float threshold, AnimationClip clip)
    {
        if (children.Count > 0 && threshold <= children[^1].threshold)
            throw new ArgumentException("Blend thresholds must rise.", nameof(threshold));
        children.Add((threshold, clip));
        return this;
    }

    /// <summary>The two children around <paramref name="value"/> and the weight of the second.</summary>
    public void Weights(float value, out int first, out int second, out float t)
    {
        if (children.Count == 0) throw new InvalidOperationException("A blend tree needs at least one clip.");
        int last = children.Count - 1;
        if (value <= children[0].threshold) { first = second = 0; t = 0f; return; }
        if (value >= children[last].threshold) { first = second = last; t = 0f; return; }
        int i = 1;
        while (children[i].threshold < value) i++;
        if (children[i].threshold == value) { first = second = i; t = 0f; return; }
        first = i - 1; second = i;
        t = (value - children[first].threshold) / (children[second].threshold - children[first].threshold);
    }

    /// <summary>Playback-rate multiplier for <paramref name="value"/>.</summary>
    public float SpeedAt(float value)
    {
        var (threshold, _) = children[^1];
        if (!speedBeyondLast || threshold <= 0f || value <= threshold) return 1f;
        return MathF.Min(value / threshold, maxSpeed);
    }

    internal override float Length(AnimatorParameters parameters)
    {
        Weights(parameters.GetFloat(parameter), out int a, out int b, out float t);
        float length = children[a].clip.length * (1f - t) + children[b].clip.length * t;
        return length / SpeedAt(parameters.GetFloat(parameter));
    }

    internal override void Sample(float normalizedTime, AnimatorParameters parameters, PoseSampler sampler, Pose output)
    {
        Weights(parameters.GetFloat(parameter), out int a, out int b, out float t);
        sampler.SampleBlend(children[a].clip, children[b].clip, t, normalizedTime, output);
    }
}
