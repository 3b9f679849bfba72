namespace Wreckline.Content.Audio.Synthesis;

/// <summary>
/// A loop of a whole number of beats at a tempo. Notes and drum hits are placed in beats; every tail that
/// rings past the end wraps round to the start, so the rendered loop repeats without a seam.
/// </summary>
public sealed class Sequencer
{
    readonly float[] buffer;
    uint seed = 1;

    public Sequencer(float bpm, int beats)
    {
        SecondsPerBeat = 60f / bpm;
        Beats = beats;
        buffer = new float[Synth.Samples(beats * SecondsPerBeat)];
    }

    public float SecondsPerBeat { get; }
    public int Beats { get; }
    public float[] Buffer => buffer;

    int SampleAt(float beat) => Synth.Samples(beat * SecondsPerBeat) % buffer.Length;

    /// <summary>Plays a note of <paramref name="instrument"/> at a MIDI pitch for <paramref name="lengthBeats"/>.</summary>
    public void Note(float beat, float lengthBeats, int midi, Instrument instrument, float velocity = 1f)
        => Add(beat, instrument.Note(midi, lengthBeats * SecondsPerBeat, velocity, seed++));

    public void Chord(float beat, float lengthBeats, ReadOnlySpan<int> midis, Instrument instrument, float velocity = 1f)
    {
        foreach (int midi in midis) Note(beat, lengthBeats, midi, instrument, velocity);
    }

    public void Add(float beat, in Tone tone) => Synth.Add(buffer, SampleAt(beat), tone, wrap: true);

    public void Kick(float beat, float velocity = 1f)
    {
        Add(beat, new Tone(Waveform.Sine, 150f, 0.9f * velocity, new Envelope(0.001f, 0.3f, 0f, 0.02f), 0.32f)
        {
            EndFrequency = 44f,
            SweepTime = 0.09f,
        });
        Add(beat, new Tone(Waveform.Noise, 0f, 0.25f * velocity, Envelope.Pluck(0.012f, 0.0005f), 0.012f) { HighPass = 1500f, Seed = seed++ });
    }

    public void Snare(float beat, float velocity = 1f)
    {
        Add(beat, new Tone(Waveform.Triangle, 200f, 0.45f * velocity, Envelope.Pluck(0.09f), 0.09f) { EndFrequency = 160f });
        Add(beat, new Tone(Waveform.Noise, 0f, 0.5f * velocity, Envelope.Pluck(0.17f, 0.001f), 0.17f)
        {
            HighPass = 1200f,
            LowPass = 9000f,
            Seed = seed++,
        });
    }

    /// <summary>A hand clap: three quick noise bursts and a short tail.</summary>
    public void Clap(float beat, float velocity = 1f)
    {
        for (int k = 0; k < 3; k++)
            Add(beat + k * 0.012f / SecondsPerBeat, new Tone(Waveform.Noise, 0f, 0.35f * velocity, Envelope.Pluck(0.02f, 0.0008f), 0.02f)
            {
                HighPass = 900f,
                LowPass = 5000f,
                Seed = seed++,
            });
        Add(beat + 0.036f / SecondsPerBeat, new Tone(Waveform.Noise, 0f, 0.3f * velocity, Envelope.Pluck(0.14f, 0.001f), 0.14f)
        {
            HighPass = 900f,
            LowPass = 4500f,
            Seed = seed++,
        });
    }

    public void Hat(float beat, float velocity = 1f, bool open = false)
    {
        float decay = open ? 0.22f : 0.045f;
        Add(beat, new Tone(Waveform.Noise, 0f, 0.22f * velocity, Envelope.Pluck(decay, 0.0008f), decay)
        {
            HighPass = 7000f,
            Seed = seed++,
        });
    }
}
