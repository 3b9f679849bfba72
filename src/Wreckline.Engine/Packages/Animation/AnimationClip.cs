using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// A keyframed motion of named bones: local rotations, and offsets from a bone's rest position (the root's
/// bob, a crouch into a seat). Sampled with interpolation (slerp between rotation keys, lerp between
/// offsets). A looping clip wraps from its last key back to its first over the rest of its length, so a
/// cycle needs no repeated closing key; a one-shot holds its last key.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<BoneCurve> curves = new();

    public AnimationClip(string name, float length, bool isLooping)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float length { get; }

    public bool isLooping { get; }

    public IReadOnlyList<BoneCurve> Curves => curves;

    /// <summary>Adds a rotation key: <paramref name="eulerDegrees"/> of the bone's local rotation at <paramref name="time"/> seconds.</summary>
    public AnimationClip Rotate(string bone, float time, Vector3 eulerDegrees) => Rotate(bone, time, Rotation.Euler(eulerDegrees));

    public AnimationClip Rotate(string bone, float time, Quaternion rotation)
    {
        Curve(bone).AddRotation(time, rotation);
        return this;
    }

    /// <summary>Adds an offset key: the bone's local position is its rest position plus <paramref name="offset"/>.</summary>
    public AnimationClip Offset(string bone, float time, Vector3 offset)
    {
        Curve(bone).AddOffset(time, offset);
        return this;
    }

    /// <summary>The curve of a bone, or null when the clip leaves the bone alone.</summary>
    public BoneCurve? Find(string bone)
    {
        foreach (var c in curves)
            if (c.bone == bone) return c;
        return null;
    }

    BoneCurve Curve(string bone)
    {
        var curve = Find(bone);
        if (curve is null) curves.Add(curve = new BoneCurve(bone));
        return curve;
    }

    /// <summary>Clip time for a normalized time: wrapped for a loop, held at the ends for a one-shot.</summary>
    public float TimeAt(float normalizedTime)
    {
        if (isLooping)
        {
            float f = normalizedTime - MathF.Floor(normalizedTime);
            return f * length;
        }
        return VectorMath.Clamp01(normalizedTime) * length;
    }

    internal override float Length(AnimatorParameters parameters) => length;

    internal override void Sample(float normalizedTime, AnimatorParameters parameters, PoseSampler sampler, Pose output)
        => sampler.SampleClip(this, TimeAt(normalizedTime), output);
}
