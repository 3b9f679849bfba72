using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>One pose of an animator's bones: each bone's local rotation and its offset from its rest position.</summary>
internal sealed class Pose
{
    public readonly Quaternion[] rotations;
    public readonly Vector3[] offsets;

    public Pose(int bones)
    {
        rotations = new Quaternion[bones];
        offsets = new Vector3[bones];
    }

    public void SetRest(Quaternion[] rest)
    {
        Array.Copy(rest, rotations, rest.Length);
        Array.Clear(offsets);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.rotations, rotations, rotations.Length);
        Array.Copy(other.offsets, offsets, offsets.Length);
    }

    /// <summary>This pose moved <paramref name="t"/> of the way towards <paramref name="other"/> (slerp per bone).</summary>
    public void BlendTowards(Pose other, float t)
    {
        if (t <= 0f) return;
        if (t >= 1f) { CopyFrom(other); return; }
        for (int i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Rotation.SlerpUnclamped(rotations[i], other.rotations[i], t);
            offsets[i] = Vector3.Lerp(offsets[i], other.offsets[i], t);
        }
    }
}
