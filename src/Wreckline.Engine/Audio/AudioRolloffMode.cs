namespace Wreckline.Engine.Audio;

/// <summary>How a 3D source fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full volume inside the minimum distance, min/d beyond it, constant past the maximum.</summary>
    Logarithmic,
    /// <summary>Straight fade from full volume at the minimum distance to silence at the maximum.</summary>
    Linear,
}
