using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>A group of constraints, the ones on its object and below it, solved in hierarchy order with one weight over them all.</summary>
public sealed class Rig : Behaviour
{
    RigConstraint[] constraints = Array.Empty<RigConstraint>();
    bool built;

    public float weight = 1f;

    public IReadOnlyList<RigConstraint> Constraints
    {
        get
        {
            if (!built) Build();
            return constraints;
        }
    }

    /// <summary>Finds the constraints again (after adding or removing some).</summary>
    public void Build()
    {
        constraints = GetComponentsInChildren<RigConstraint>(includeInactive: true);
        built = true;
    }

    internal void Solve()
    {
        if (!built) Build();
        float w = Math.Clamp(weight, 0f, 1f);
        if (w <= 0f) return;
        foreach (var c in constraints)
            if (c.isActiveAndEnabled && c.weight > 0f) c.Solve(w);
    }
}
