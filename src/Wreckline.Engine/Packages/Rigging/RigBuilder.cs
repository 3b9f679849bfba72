using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>
/// Switches a character's rigs on and off: while enabled, each enabled rig of <see cref="layers"/> is solved
/// every frame after the animators have written their poses, in the order of the list.
/// </summary>
public sealed class RigBuilder : Behaviour
{
    public readonly List<Rig> layers = new();

    /// <summary>Finds every rig's constraints again, after sources or constraints changed shape.</summary>
    public void Build()
    {
        foreach (var rig in layers) rig.Build();
    }

    protected internal override void OnEnable() => RigSystem.Current.Register(this);
    protected internal override void OnDisable() => RigSystem.Current.Unregister(this);

    internal void Solve()
    {
        foreach (var rig in layers)
            if (rig is not null && rig.isActiveAndEnabled) rig.Solve();
    }
}
