using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>
/// Makes <see cref="constrainedObject"/> move and turn as if it were parented to a weighted mix of sources
/// (the rider's hips to the bike's seat). The source list may be replaced at any time; with
/// <see cref="maintainOffset"/> the offsets are taken from the poses at the moment the sources are set,
/// otherwise the object takes the sources' poses exactly.
/// </summary>
public sealed class MultiParentConstraint : RigConstraint
{
    List<WeightedTransform> sources = new();
    (Vector3 position, Quaternion rotation)[] offsets = Array.Empty<(Vector3, Quaternion)>();

    public Transform? constrainedObject;
    public bool maintainOffset;
    public bool constrainPosition = true;
    public bool constrainRotation = true;

    /// <summary>The sources. Setting a list replaces them (and takes new offsets when <see cref="maintainOffset"/> is on).</summary>
    public IReadOnlyList<WeightedTransform> sourceObjects
    {
        get => sources;
        set => SetSources(value);
    }

    public void SetSources(IEnumerable<WeightedTransform> list)
    {
        sources = new List<WeightedTransform>(list);
        offsets = new (Vector3, Quaternion)[sources.Count];
        if (constrainedObject is null) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i].transform;
            if (!maintainOffset || s is null) { offsets[i] = (Vector3.Zero, Quaternion.Identity); continue; }
            var inverse = Quaternion.Inverse(s.rotation);
            offsets[i] = (Vector3.Transform(constrainedObject.position - s.position, inverse), inverse * constrainedObject.rotation);
        }
    }

    internal override void Solve(float rigWeight)
    {
        if (constrainedObject is null) return;
        float total = 0f;
        var position = Vector3.Zero;
        var sum = new Quaternion(0f, 0f, 0f, 0f);
        Quaternion first = Quaternion.Identity;
        bool any = false;
        for (int i = 0; i < sources.Count; i++)
        {
            var (s, w) = sources[i];
            if (s is null || w <= 0f) continue;
            var (offsetPosition, offsetRotation) = offsets[i];
            var r = s.rotation * offsetRotation;
            position += (s.position + Vector3.Transform(offsetPosition, s.rotation)) * w;
            if (!any) { first = r; any = true; }
            // Quaternions on the same side of the sphere as the first add up to their mean.
            sum += (Quaternion.Dot(first, r) < 0f ? Quaternion.Negate(r) : r) * w;
            total += w;
        }
        if (total <= 0f) return;
        float blend = Math.Clamp(weight * rigWeight, 0f, 1f);
        if (constrainPosition) constrainedObject.position = Vector3.Lerp(constrainedObject.position, position / total, blend);
        if (constrainRotation) constrainedObject.rotation = Rotation.Slerp(constrainedObject.rotation, Quaternion.Normalize(sum), blend);
    }
}
