using System.Numerics;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// Samples clips onto one animator's bound bones: each clip's curves are matched to bone slots once, when the
/// graph is bound, so a frame only looks them up. Holds the spare poses a blend needs.
/// </summary>
internal sealed class PoseSampler
{
    readonly Dictionary<AnimationClip, int[]> slots = new();
    readonly Quaternion[] rest;
    readonly Pose spareA, spareB;

    public PoseSampler(Quaternion[] rest, IReadOnlyDictionary<string, int> boneSlots, IEnumerable<AnimationClip> clips)
    {
        this.rest = rest;
        spareA = new Pose(rest.Length);
        spareB = new Pose(rest.Length);
        foreach (var clip in clips)
        {
            if (slots.ContainsKey(clip)) continue;
            var map = new int[clip.Curves.Count];
            for (int i = 0; i < map.Length; i++) map[i] = boneSlots.TryGetValue(clip.Curves[i].bone, out int s) ? s : -1;
            slots[clip] = map;
        }
    }

    public int BoneCount => rest.Length;

    /// <summary>The clip at <paramref name="time"/> seconds over the rest pose.</summary>
    public void SampleClip(AnimationClip clip, float time, Pose output)
    {
        output.SetRest(rest);
        if (!slots.TryGetValue(clip, out var map)) return;
        var curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            int slot = map[i];
            if (slot < 0) continue;
            var curve = curves[i];
            if (curve.HasRotation) output.rotations[slot] = curve.RotationAt(time, clip.length, clip.isLooping);
            if (curve.HasOffset) output.offsets[slot] = curve.OffsetAt(time, clip.length, clip.isLooping);
        }
    }

    /// <summary>Two clips at the same normalized time, blended: <paramref name="t"/> 0 is all <paramref name="a"/>.</summary>
    public void SampleBlend(AnimationClip a, AnimationClip b, float t, float normalizedTime, Pose output)
    {
        SampleClip(a, a.TimeAt(normalizedTime), spareA);
        if (t <= 0f) { output.CopyFrom(spareA); return; }
        SampleClip(b, b.TimeAt(normalizedTime), spareB);
        spareA.BlendTowards(spareB, t);
        output.CopyFrom(spareA);
    }
}
