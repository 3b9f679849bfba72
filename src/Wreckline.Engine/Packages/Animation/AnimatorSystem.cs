using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after updates and delayed calls (so the parameters game
/// code set this frame count) and before late updates (so a late update sees this frame's pose). The rigging
/// layer solves its constraints right after, in the same stage.
/// </summary>
public sealed class AnimatorSystem : IRuntimeAware, IFrameSystem
{
    readonly List<Animator> animators = new();

    public static AnimatorSystem Current => EngineRuntime.Current.Service<AnimatorSystem>();

    public int Count => animators.Count;

    public void Attach(EngineRuntime runtime) => runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    public void Tick(GameTime time)
    {
        float dt = time.FrameDeltaTime;
        for (int i = 0; i < animators.Count; i++) animators[i].Update(dt);
    }
}
