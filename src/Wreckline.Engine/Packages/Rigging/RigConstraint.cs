using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>
/// A constraint of a <see cref="Rig"/>: solved after the animators each frame while its rig builder, its rig
/// and itself are enabled, blended over the animated pose by its weight times the rig's.
/// </summary>
public abstract class RigConstraint : Behaviour
{
    /// <summary>0 leaves the animated pose, 1 applies the constraint fully.</summary>
    public float weight = 1f;

    internal abstract void Solve(float rigWeight);
}
