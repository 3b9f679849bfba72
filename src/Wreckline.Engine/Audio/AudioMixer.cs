using Wreckline.Engine.Core;

namespace Wreckline.Engine.Audio;

/// <summary>
/// Mixes every playing voice into one interleaved stereo float stream at 44100 Hz. Once per frame (after
/// late updates) it takes each voice's gains from its source and the listener; the output then pulls
/// samples with <see cref="Read"/> on the main thread. With no output attached (headless runs, no sound
/// card) voices simply advance with real frame time, so clips still end when they should.
/// </summary>
public sealed class AudioMixer : IRuntimeAware, IFrameSystem
{
    /// <summary>Voices beyond this are refused so a runaway weapon cannot grow the mix without bound.</summary>
    public const int MaxVoices = 128;

    // Pan never goes fully hard: a source to one side still reaches the far ear a little, as in a room.
    const float PanDepth = 0.8f;

    readonly List<AudioVoice> voices = new(MaxVoices);
    readonly Stack<AudioVoice> pool = new();
    readonly List<AudioListener> listeners = new();
    EngineRuntime runtime = null!;
    float masterVolume = 1f;
    readonly float[] busVolumes = [1f, 1f];

    public void Attach(EngineRuntime owner)
    {
        runtime = owner;
        owner.AddFrameSystem(FrameStage.AfterLateUpdate, this);
    }

    /// <summary>Global pause (<see cref="AudioListener.pause"/>).</summary>
    public bool Paused { get; set; }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of one bus, 0 to 1 (1 until set).</summary>
    public float BusVolume(AudioBus bus) => busVolumes[(int)bus];

    /// <summary>Sets a bus's volume, clamped into 0..1 (NaN silences it); playing voices follow at the next frame.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => busVolumes[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Set by a device output that pulls <see cref="Read"/>; while false, frames advance the voices instead.</summary>
    public bool OutputAttached { get; set; }

    /// <summary>Voices playing now (main clips and one-shots).</summary>
    public int VoiceCount => voices.Count;

    // ---- voices ----

    internal void Start(AudioVoice voice)
    {
        voice.step = 1.0;
        voice.startFrame = runtime.Time.FrameCount;
        if (!voice.active)
        {
            if (voices.Count >= MaxVoices) return;
            voice.active = true;
            voices.Add(voice);
        }
        // A new sound starts at its final gain: ramping up from silence would soften its attack.
        ComputeTargets(voice, ActiveListener());
        voice.gainL = voice.targetL;
        voice.gainR = voice.targetR;
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (voices.Count >= MaxVoices) return;
        var voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.source = source;
        voice.clip = clip;
        voice.oneShot = true;
        voice.position = 0;
        voice.volumeScale = volumeScale;
        source.oneShotCount++;
        Start(voice);
    }

    internal void Remove(AudioVoice voice)
    {
        int index = voices.IndexOf(voice);
        if (index >= 0) RemoveAt(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) RemoveAt(i);
    }

    void RemoveAt(int index)
    {
        var voice = voices[index];
        int last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        voice.active = false;
        if (!voice.oneShot) return;
        voice.source.oneShotCount--;
        voice.source = null!;
        voice.clip = null!;
        pool.Push(voice);
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    // The most recently enabled listener hears the scene (a freshly loaded camera takes over).
    AudioListener? ActiveListener() => listeners.Count > 0 ? listeners[^1] : null;

    // ---- the frame: snapshot gains, advance when nobody pulls ----

    public void Tick(GameTime time)
    {
        var listener = ActiveListener();
        for (int i = 0; i < voices.Count; i++) ComputeTargets(voices[i], listener);
        if (OutputAttached) return;
        double frames = time.UnscaledDeltaTime * (double)AudioClip.SampleRate;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            // A sound started this frame is heard from the next pull on, so it has not advanced yet.
            if (voice.startFrame == time.FrameCount || voice.Held(Paused)) continue;
            if (!Advance(voice, frames)) RemoveAt(i);
        }
    }

    void ComputeTargets(AudioVoice voice, AudioListener? listener)
    {
        var source = voice.source;
        voice.step = Math.Clamp(source.pitch, 0f, 4f);
        float gain = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f) * voice.volumeScale * masterVolume * busVolumes[(int)source.bus];
        float blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        float pan = 0f;
        if (blend > 0f && gain > 0f && listener is not null)
        {
            var offset = source.transform.position - listener.transform.position;
            float distance = offset.Length();
            gain *= 1f + (Attenuation(source, distance) - 1f) * blend;
            if (distance > 1e-4f)
                pan = Math.Clamp(listener.transform.InverseTransformDirection(offset).X / distance, -1f, 1f) * blend * PanDepth;
        }
        voice.targetL = gain * (pan > 0f ? 1f - pan : 1f);
        voice.targetR = gain * (pan < 0f ? 1f + pan : 1f);
    }

    /// <summary>Distance gain of a 3D source: 1 inside its minimum distance, falling off beyond it.</summary>
    public static float Attenuation(AudioSource source, float distance)
    {
        float min = Math.Max(source.minDistance, 1e-3f);
        float max = Math.Max(source.maxDistance, min);
        float d = Math.Clamp(distance, min, max);
        if (source.rolloffMode == AudioRolloffMode.Linear)
            return max > min ? 1f - (d - min) / (max - min) : 1f;
        return min / d;
    }

    static bool Advance(AudioVoice voice, double frames)
    {
        int length = voice.clip.samplesPerChannel;
        voice.position += frames * voice.step;
        if (voice.position < length) return true;
        if (!voice.Loops || length == 0) return false;
        voice.position %= length;
        return true;
    }

    // ---- the stream ----

    /// <summary>
    /// Mixes the next frames into <paramref name="stereoInterleaved"/> (left, right, left, ...), overwriting
    /// it, and returns the number of frames written. The master is soft-clipped into (-1, 1).
    /// </summary>
    public int Read(Span<float> stereoInterleaved)
    {
        int frames = stereoInterleaved.Length / 2;
        var output = stereoInterleaved[..(frames * 2)];
        output.Clear();
        if (frames == 0) return 0;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Held(Paused)) continue;
            if (!Mix(voice, output, frames)) RemoveAt(i);
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
        return frames;
    }

    static bool Mix(AudioVoice voice, Span<float> output, int frames)
    {
        float gl = voice.gainL, gr = voice.gainR;
        float dl = (voice.targetL - gl) / frames, dr = (voice.targetR - gr) / frames;
        voice.gainL = voice.targetL;
        voice.gainR = voice.targetR;
        if (gl == 0f && gr == 0f && dl == 0f && dr == 0f) return Advance(voice, frames);

        var data = voice.clip.Data;
        int length = voice.clip.samplesPerChannel;
        bool stereo = voice.clip.channels == 2, loops = voice.Loops;
        double pos = voice.position, step = voice.step;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loops || length == 0) return false;
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : loops ? 0 : -1;
            float frac = (float)(pos - i0);
            float left, right;
            if (stereo)
            {
                left = Lerp(data[2 * i0], i1 < 0 ? 0f : data[2 * i1], frac);
                right = Lerp(data[2 * i0 + 1], i1 < 0 ? 0f : data[2 * i1 + 1], frac);
            }
            else
            {
                left = right = Lerp(data[i0], i1 < 0 ? 0f : data[i1], frac);
            }
            output[2 * i] += left * gl;
            output[2 * i + 1] += right * gr;
            gl += dl;
            gr += dr;
            pos += step;
        }
        voice.position = pos;
        return pos < length || loops;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Transparent below the knee, then a tanh shoulder that meets it with the same slope and never reaches 1.
    const float Knee = 0.7f;

    /// <summary>The master limiter: identity below 0.7, smoothly saturating towards ±1 above.</summary>
    public static float SoftClip(float x)
    {
        float a = Math.Abs(x);
        if (a <= Knee) return x;
        float shaped = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0f ? -shaped : shaped;
    }
}
