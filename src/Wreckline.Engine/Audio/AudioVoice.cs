namespace Wreckline.Engine.Audio;

/// <summary>
/// One clip being played by a source: the main voice of an <see cref="AudioSource"/> or one of its one-shots.
/// The mixer owns the playing set; a voice keeps its read position so a pause resumes where it stopped.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public bool oneShot;
    public bool active;
    public float volumeScale = 1f;
    public int startFrame;

    /// <summary>Read position in clip frames; fractional because pitch resamples.</summary>
    public double position;

    /// <summary>Clip frames consumed per output frame (the pitch).</summary>
    public double step = 1.0;

    // Gains ramp from the current pair to the target pair over one mixed block, so volume or pan changes never click.
    public float gainL, gainR, targetL, targetR;

    public bool Loops => !oneShot && source.loop;
    public bool Held(bool globalPause) => source.pausedState || (globalPause && !source.ignoreListenerPause);
}
