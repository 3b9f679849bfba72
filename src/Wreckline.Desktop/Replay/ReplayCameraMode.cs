namespace Wreckline.Desktop.Replay;

/// <summary>Whose eyes the replay view films through.</summary>
public enum ReplayCameraMode
{
    /// <summary>The match's own camera, as the player saw the fight.</summary>
    Player,

    /// <summary>A free camera orbiting a point the viewer moves about.</summary>
    Orbit,

    /// <summary>A chase view behind any car still in the fight.</summary>
    Follow,
}
