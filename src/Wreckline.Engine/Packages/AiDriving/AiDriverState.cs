namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>What an AI driver is doing at the moment.</summary>
public enum AiDriverState
{
    /// <summary>No target: cruises towards its wander point.</summary>
    Roam,

    /// <summary>Closes on its target, aiming where the target will be.</summary>
    Pursue,

    /// <summary>At fighting distance, nose and guns on the target: a run that passes close beside it.</summary>
    Attack,

    /// <summary>At fighting distance after a pass: swings round on a circle about the target for the next run.</summary>
    Circle,

    /// <summary>Backs out of a wall or a pile-up.</summary>
    Reverse,

    /// <summary>Drives to a detour point after being stuck at the same place again and again.</summary>
    Detour,
}
