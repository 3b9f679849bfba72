namespace Wreckline.Engine.Tweening;

/// <summary>How a looped tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Each round runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Rounds alternate forwards and backwards (back-and-forth); the way back mirrors the way out in time.</summary>
    Yoyo,
    /// <summary>Each round starts where the last one ended and moves on by the same change (a sequence treats it as Restart).</summary>
    Incremental,
}
