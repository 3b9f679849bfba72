namespace Wreckline.Engine.Audio;

/// <summary>The mix a source feeds: each bus has its own volume in the <see cref="AudioMixer"/> (a player's "sound" and "music" sliders).</summary>
public enum AudioBus
{
    Effects,
    Music,
}
