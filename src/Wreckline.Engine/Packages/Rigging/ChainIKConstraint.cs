using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>
/// A two-bone chain (upper arm, forearm, hand; thigh, shin, foot) that reaches for <see cref="target"/>: the
/// middle joint bends by the law of cosines, the root turns the tip onto the target, and the chain's plane
/// turns towards <see cref="hint"/> (elbows back, knees forward). A target out of reach gets the straight
/// chain pointed at it. With a tip-rotation weight the tip also takes the target's rotation (a hand on a grip).
/// </summary>
public sealed class ChainIKConstraint : RigConstraint
{
    const float Epsilon = 1e-4f;

    public Transform? root, mid, tip;

    /// <summary>What the tip reaches for; may be replaced at any time.</summary>
    public Transform? target;

    /// <summary>Where the middle joint should point (optional).</summary>
    public Transform? hint;

    /// <summary>How much the tip takes the target's rotation, 0 to 1.</summary>
    public float tipRotationWeight;

    internal override void Solve(float rigWeight)
    {
        if (root is null || mid is null || tip is null || target is null) return;
        float blend = Math.Clamp(weight * rigWeight, 0f, 1f);
        var rootFrom = root.localRotation;
        var midFrom = mid.localRotation;
        SolveTwoBone(root, mid, tip, target.position, hint?.position);
        if (blend < 1f)
        {
            root.localRotation = Rotation.Slerp(rootFrom, root.localRotation, blend);
            mid.localRotation = Rotation.Slerp(midFrom, mid.localRotation, blend);
        }
        // Last, once the chain is where it ends up: the tip turns from riding on it towards the target's rotation.
        if (tipRotationWeight > 0f) tip.rotation = Rotation.Slerp(tip.rotation, target.rotation, Math.Clamp(tipRotationWeight, 0f, 1f) * blend);
    }

    /// <summary>Turns <paramref name="root"/> and <paramref name="mid"/> so <paramref name="tip"/> lies on <paramref name="target"/> (or as near as the chain reaches).</summary>
    public static void SolveTwoBone(Transform root, Transform mid, Transform tip, Vector3 target, Vector3? hint)
    {
        var a = root.position;
        var b = mid.position;
        var c = tip.position;
        var ab = b - a;
        var bc = c - b;
        var at = target - a;
        float abLength = ab.Length(), bcLength = bc.Length(), atLength = at.Length();
        if (abLength < Epsilon || bcLength < Epsilon || atLength < Epsilon) return;

        // Bend the middle joint to the interior angle that puts the tip at the target's distance.
        float oldAngle = InteriorAngle((c - a).Length(), abLength, bcLength);
        float newAngle = InteriorAngle(Math.Clamp(atLength, MathF.Abs(abLength - bcLength) + Epsilon, abLength + bcLength - Epsilon), abLength, bcLength);
        var axis = BendAxis(root, ab, bc, at, hint is { } h ? h - a : null);
        var bend = Quaternion.CreateFromAxisAngle(axis, oldAngle - newAngle);
        mid.rotation = Quaternion.Normalize(bend * mid.rotation);

        // Turn the whole chain so the tip points at the target.
        var ac = tip.position - a;
        root.rotation = Quaternion.Normalize(Rotation.FromToRotation(ac, at) * root.rotation);

        if (hint is { } pole) TurnTowardsHint(root, mid, a, at, pole - a);
    }

    /// <summary>Turns the chain about the root–target line so its middle joint lies on the hint's side.</summary>
    static void TurnTowardsHint(Transform root, Transform mid, Vector3 a, Vector3 at, Vector3 ah)
    {
        var line = Vector3.Normalize(at);
        var ab = mid.position - a;
        var abFlat = ab - line * Vector3.Dot(ab, line);
        var ahFlat = ah - line * Vector3.Dot(ah, line);
        if (abFlat.LengthSquared() < Epsilon * Epsilon || ahFlat.LengthSquared() < Epsilon * Epsilon) return;
        abFlat = Vector3.Normalize(abFlat);
        ahFlat = Vector3.Normalize(ahFlat);
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(abFlat, ahFlat), line), Vector3.Dot(abFlat, ahFlat));
        root.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(line, angle) * root.rotation);
    }

    /// <summary>The axis the middle joint bends about: the chain's own plane, else the hint's, else the root's right.</summary>
    static Vector3 BendAxis(Transform root, Vector3 ab, Vector3 bc, Vector3 at, Vector3? ah)
    {
        var axis = Vector3.Cross(ab, bc);
        if (axis.LengthSquared() < 1e-8f && ah is { } h) axis = Vector3.Cross(h, bc);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(at, bc);
        if (axis.LengthSquared() < 1e-8f) axis = root.right;
        return Vector3.Normalize(axis);
    }

    /// <summary>The angle (radians) opposite side <paramref name="opposite"/> of a triangle with sides <paramref name="s1"/> and <paramref name="s2"/> beside it.</summary>
    static float InteriorAngle(float opposite, float s1, float s2)
    {
        float cos = (s1 * s1 + s2 * s2 - opposite * opposite) / (2f * s1 * s2);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f));
    }
}
