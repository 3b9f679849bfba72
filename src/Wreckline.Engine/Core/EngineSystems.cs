namespace Wreckline.Engine.Core;

/// <summary>A service stepped with the physics: after every behaviour's OnPhysicsStep (the physics world).</summary>
public interface IFixedStepSystem
{
    void Step(float dt);
}

/// <summary>Where in the frame a <see cref="IFrameSystem"/> runs.</summary>
public enum FrameStage
{
    /// <summary>After delayed calls, before late updates (tweens).</summary>
    AfterDelayedCalls,
    /// <summary>After late updates, before destruction and scene loads (camera rigs, audio mixing).</summary>
    AfterLateUpdate,
}

/// <summary>A per-frame engine service such as the tween player or the audio mixer.</summary>
public interface IFrameSystem
{
    void Tick(GameTime time);
}
