namespace Wreckline.Content.Audio.Synthesis;

/// <summary>
/// One synthesized note: an oscillator (optionally doubled and detuned), its pitch with an optional
/// exponential sweep and vibrato, a level, an envelope held for <see cref="Gate"/> seconds, and optional
/// one-pole filters (the low-pass can sweep too).
/// </summary>
public readonly record struct Tone(Waveform Shape, float Frequency, float Amplitude, Envelope Envelope, float Gate)
{
    /// <summary>Pitch reached at the end of the sweep; 0 keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the sweep takes; 0 sweeps over the whole note.</summary>
    public float SweepTime { get; init; }

    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff reached at the end of the note; 0 keeps <see cref="LowPass"/> fixed.</summary>
    public float LowPassEnd { get; init; }

    public float HighPass { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>Adds a second oscillator this many cents sharp, for a wider, chorused sound.</summary>
    public float DetuneCents { get; init; }

    public uint Seed { get; init; }

    public float Length => Envelope.Length(Gate);
}
