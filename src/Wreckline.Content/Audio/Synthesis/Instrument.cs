/*
 * Holds one part's settings and stamps out a new tone per note, so a single instance can serve a
 * whole loop.
 */
namespace Wreckline.Content.Audio.Synthesis;

/// <summary>A playable voice for the sequencer: the tone settings every note of one part shares.</summary>
public sealed record Instrument(Waveform Shape, Envelope Envelope, float Amplitude)
{
    /// <summary>
    /// Cutoff in Hz; at 0 Synth.Add skips the filter, and LowPassEnd then has no effect.
    /// </summary>
    public float LowPass { get; init; }
    public float LowPassEnd { get; init; }
    public float HighPass { get; init; }
    public float DetuneCents { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>
    /// Velocity scales loudness only, and the seed matters only to noise shapes.
    /// </summary>
    public Tone Note(int midi, float gateSeconds, float velocity, uint seed) =>
        new(Shape, Synth.MidiToHz(midi), Amplitude * velocity, Envelope, gateSeconds)
        {
            LowPass = LowPass,
            LowPassEnd = LowPassEnd,
            HighPass = HighPass,
            DetuneCents = DetuneCents,
            VibratoHz = VibratoHz,
            VibratoSemitones = VibratoSemitones,
            Seed = seed,
        };
}
