using Wreckline.Engine.Core;

namespace Wreckline.Engine.Audio;

/// <summary>
/// Plays clips from an object: a main clip (play, stop, pause, loop) and overlapping one-shots. Optionally
/// 3D, fading with distance from the <see cref="AudioListener"/> and panned to its side. A disabled or
/// inactive source is silent: disabling or destroying it stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipValue;
    AudioMixer? mixer;
    internal readonly AudioVoice main;
    internal int oneShotCount;
    internal bool pausedState;

    public AudioSource() => main = new AudioVoice { source = this };

    /// <summary>0 to 1; values outside are clamped when mixed.</summary>
    public float volume = 1f;

    /// <summary>Playback rate: 2 plays an octave up in half the time, 0.5 an octave down in twice the time (0 to 4).</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>The bus whose volume scales this source (effects unless said otherwise).</summary>
    public AudioBus bus = AudioBus.Effects;

    /// <summary>Silences the source while it keeps playing (its position moves on).</summary>
    public bool mute;

    /// <summary>0 = plain 2D (no distance fade, centred), 1 = fully 3D; values between blend the two.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Starts the clip whenever the source becomes enabled and active.</summary>
    public bool playOnAwake = true;

    /// <summary>Keeps playing through <see cref="AudioListener.pause"/> (pause-menu sounds).</summary>
    public bool ignoreListenerPause;

    /// <summary>The main clip; changing it stops what the main voice was playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(value, clipValue)) return;
            StopMain();
            clipValue = value;
        }
    }

    /// <summary>True while the main clip or any one-shot plays and the source is not paused.</summary>
    public bool isPlaying => !pausedState && (main.active || oneShotCount > 0);

    /// <summary>Position of the main clip in seconds.</summary>
    public float time
    {
        get => (float)(main.position / AudioClip.SampleRate);
        set
        {
            if (clipValue is null) return;
            double frames = Math.Clamp((double)value, 0.0, clipValue.length) * AudioClip.SampleRate;
            main.position = Math.Min(frames, Math.Max(clipValue.samplesPerChannel - 1, 0));
        }
    }

    /// <summary>Plays the main clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (clipValue is null || !CanSound) return;
        pausedState = false;
        main.clip = clipValue;
        main.position = 0;
        main.volumeScale = 1f;
        Mixer.Start(main);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        pausedState = false;
        mixer?.StopAll(this);
    }

    public void Pause() => pausedState = main.active || oneShotCount > 0;

    public void UnPause() => pausedState = false;

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever this source plays; shots overlap.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanSound) return;
        Mixer.StartOneShot(this, oneShotClip, Math.Max(volumeScale, 0f));
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && !main.active) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    // The object may still be waiting for its OnEnable inside a template build; it is active all the same.
    bool CanSound => enabled && !IsPendingDestroy && gameObject.activeInHierarchy;

    AudioMixer Mixer => mixer ??= gameObject.runtime.Service<AudioMixer>();

    void StopMain()
    {
        if (main.active) mixer?.Remove(main);
    }
}
