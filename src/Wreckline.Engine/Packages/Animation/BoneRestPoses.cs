using System.Numerics;
using System.Runtime.CompilerServices;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// The rest pose of every bone any animator has bound, kept once for all animators: a second animator bound
/// to bones the first has already posed (a parent's and a child's animator taking turns) must not take that
/// pose for the rest. The table holds no bone alive.
/// </summary>
internal static class BoneRestPoses
{
    sealed class Rest(Quaternion rotation, Vector3 position)
    {
        public readonly Quaternion rotation = rotation;
        public readonly Vector3 position = position;
    }

    static readonly ConditionalWeakTable<Transform, Rest> poses = new();

    /// <summary>The bone's rest pose: the pose it had when an animator first bound it.</summary>
    public static (Quaternion rotation, Vector3 position) Of(Transform bone)
    {
        var rest = poses.GetValue(bone, static b => new Rest(b.localRotation, b.localPosition));
        return (rest.rotation, rest.position);
    }
}
