using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Animation;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>Solves the enabled rig builders once a frame, right after the animators (it makes sure their system ticks first).</summary>
public sealed class RigSystem : IRuntimeAware, IFrameSystem
{
    readonly List<RigBuilder> builders = new();

    public static RigSystem Current => EngineRuntime.Current.Service<RigSystem>();

    public void Attach(EngineRuntime runtime)
    {
        // Constraints work on the animated pose: the animators' system must be in the stage before us.
        runtime.Service<AnimatorSystem>();
        runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);
    }

    internal void Register(RigBuilder builder)
    {
        if (!builders.Contains(builder)) builders.Add(builder);
    }

    internal void Unregister(RigBuilder builder) => builders.Remove(builder);

    public void Tick(GameTime time)
    {
        for (int i = 0; i < builders.Count; i++) builders[i].Solve();
    }
}
