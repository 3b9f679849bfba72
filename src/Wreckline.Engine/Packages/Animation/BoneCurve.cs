using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>The keys of one bone in a clip: local rotations and rest-position offsets, each sorted by time.</summary>
public sealed class BoneCurve
{
    readonly List<float> rotationTimes = new();
    readonly List<Quaternion> rotations = new();
    readonly List<float> offsetTimes = new();
    readonly List<Vector3> offsets = new();

    internal BoneCurve(string bone) => this.bone = bone;

    public string bone { get; }
    public bool HasRotation => rotations.Count > 0;
    public bool HasOffset => offsets.Count > 0;

    internal void AddRotation(float time, Quaternion rotation)
    {
        int i = Insert(rotationTimes, time);
        rotations.Insert(i, Quaternion.Normalize(rotation));
    }

    internal void AddOffset(float time, Vector3 offset)
    {
        int i = Insert(offsetTimes, time);
        offsets.Insert(i, offset);
    }

    /// <summary>The rotation at <paramref name="time"/>; a looping clip of <paramref name="length"/> wraps from its last key to its first.</summary>
    public Quaternion RotationAt(float time, float length, bool loop)
    {
        Span(rotationTimes, time, length, loop, out int a, out int b, out float t);
        return Rotation.SlerpUnclamped(rotations[a], rotations[b], t);
    }

    public Vector3 OffsetAt(float time, float length, bool loop)
    {
        Span(offsetTimes, time, length, loop, out int a, out int b, out float t);
        return Vector3.Lerp(offsets[a], offsets[b], t);
    }

    static int Insert(List<float> times, float time)
    {
        int i = times.BinarySearch(time);
        if (i >= 0) throw new ArgumentException($"Two keys at {time} s on one bone.", nameof(time));
        i = ~i;
        times.Insert(i, time);
        return i;
    }

    /// <summary>The two keys around <paramref name="time"/> and how far between them it lies.</summary>
    static void Span(List<float> times, float time, float length, bool loop, out int a, out int b, out float t)
    {
        int n = times.Count;
        int i = times.BinarySearch(time);
        if (i >= 0) { a = b = i; t = 0f; return; }
        i = ~i; // first key after time
        if (i == 0 || i == n)
        {
            if (!loop || n == 1) { a = b = i == 0 ? 0 : n - 1; t = 0f; return; }
            // Between the last key and the first key of the next cycle.
            float from = times[n - 1], to = times[0] + length;
            float at = i == 0 ? time + length : time;
            a = n - 1; b = 0;
            t = to > from ? (at - from) / (to - from) : 0f;
            return;
        }
        a = i - 1; b = i;
        t = (time - times[a]) / (times[b] - times[a]);
    }
}
