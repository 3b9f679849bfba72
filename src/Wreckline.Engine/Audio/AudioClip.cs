namespace Wreckline.Engine.Audio;

/// <summary>A sound held in memory: float PCM frames (mono, or stereo interleaved) at a fixed sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip and the mixer run at.</summary>
    public const int SampleRate = 44100;

    readonly float[] data;

    /// <summary>Wraps <paramref name="samples"/> (not copied: the clip owns the array from now on).</summary>
    public AudioClip(string name, float[] samples, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in left-right pairs.", nameof(samples));
        this.name = name;
        data = samples;
        this.channels = channels;
        samplesPerChannel = samples.Length / channels;
    }

    public string name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int channels { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int samplesPerChannel { get; }

    public int frequency => SampleRate;

    /// <summary>Length in seconds.</summary>
    public float length => samplesPerChannel / (float)SampleRate;

    /// <summary>The raw samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => data;

    internal float[] Data => data;

    public override string ToString() => $"{name} ({length:0.###} s)";
}
