/*
 * Renders each sound from scratch: a method lists its layers, some with start times in seconds,
 * and Build adds them into a silent buffer, scales the sum and fades the end. Noise and Brass
 * supply preset tones that callers adjust using with expressions. The length given to Build is a
 * hard cut, so it has to cover the start, gate and release of the last layer. Fixed noise seeds
 * make repeated calls return equal samples.
 */
using Wreckline.Content.Audio.Synthesis;

namespace Wreckline.Content.Audio;

/// <summary>
/// The interface, vehicle and combat one-shots. Each is a few layered tones normalised to a fixed peak
/// and faded at its end, so nothing clicks when it stops.
/// </summary>
internal static class SoundEffects
{
    static float[] Build(float seconds, float peak, params Tone[] layers) => Build(seconds, peak, layers.Select(t => (0f, t)).ToArray());

    /// <summary>
    /// Layer amplitudes set only the balance, as the sum is rescaled to the peak. The fade follows
    /// and covers 20 ms, or a fifth of a sound shorter than 0.1 s: 12 ms for the 0.06 s click.
    /// </summary>
    static float[] Build(float seconds, float peak, (float At, Tone Tone)[] layers)
    {
        var buffer = new float[Synth.Samples(seconds)];
        foreach (var (at, tone) in layers) Synth.Add(buffer, Synth.Samples(at), tone);
        Synth.Normalize(buffer, peak);
        Synth.FadeOut(buffer, Math.Min(0.02f, seconds * 0.2f));
        return buffer;
    }

    /// <summary>
    /// Frequency is 0 because the oscillator ignores it for noise.
    /// </summary>
    static Tone Noise(float amplitude, Envelope envelope, float gate, uint seed) => new(Waveform.Noise, 0f, amplitude, envelope, gate) { Seed = seed };

    public static float[] Click() => Build(0.06f, 0.5f,
        new Tone(Waveform.Sine, 1900f, 0.5f, Envelope.Pluck(0.03f, 0.0005f), 0.03f) { EndFrequency = 1100f },
        Noise(0.3f, Envelope.Pluck(0.006f, 0.0003f), 0.006f, 3) with { HighPass = 2500f });

    /// <summary>
    /// Thump and noise burst land together, a tick follows at 55 ms, and the hiss from 80 ms is
    /// over by 0.25 s.
    /// </summary>
    public static float[] GearShift() => Build(0.35f, 0.55f,
    [
        (0f, new Tone(Waveform.Sine, 95f, 0.6f, Envelope.Pluck(0.09f, 0.001f), 0.09f) { EndFrequency = 50f }),
        (0f, Noise(0.45f, Envelope.Pluck(0.03f, 0.0005f), 0.03f, 11) with { LowPass = 2500f }),
        (0.055f, new Tone(Waveform.Square, 620f, 0.14f, Envelope.Pluck(0.02f), 0.02f) { LowPass = 3000f }),
        (0.08f, Noise(0.12f, new Envelope(0.01f, 0.15f, 0f, 0.02f), 0.15f, 12) with { HighPass = 3000f }),
    ]);

    /// <summary>
    /// Both layers rise: the noise cutoff opens from 400 to 6000 Hz while the saw climbs from 80 to
    /// 220 Hz. They end at 0.95 + 0.3 = 1.25 s, just inside the buffer.
    /// </summary>
    public static float[] Nitro() => Build(1.3f, 0.6f,
        Noise(0.8f, new Envelope(0.05f, 0.8f, 0.35f, 0.3f), 0.95f, 21) with { LowPass = 400f, LowPassEnd = 6000f, HighPass = 120f },
        new Tone(Waveform.Saw, 80f, 0.25f, new Envelope(0.08f, 0.6f, 0.4f, 0.3f), 0.95f) { EndFrequency = 220f, LowPass = 900f });

    /// <summary>A car body hitting a wall: a dull thump, a burst of crunching noise and a short metallic clang.</summary>
    public static float[] Impact() => Build(0.6f, 0.75f,
        new Tone(Waveform.Sine, 110f, 0.9f, Envelope.Pluck(0.18f, 0.001f), 0.18f) { EndFrequency = 40f },
        Noise(0.9f, new Envelope(0.001f, 0.25f, 0f, 0.05f), 0.25f, 81) with { LowPass = 4500f, LowPassEnd = 500f },
        new Tone(Waveform.Sine, 730f, 0.18f, Envelope.Pluck(0.35f, 0.001f), 0.35f),
        new Tone(Waveform.Sine, 1187f, 0.12f, Envelope.Pluck(0.25f, 0.001f), 0.25f),
        Noise(0.3f, Envelope.Pluck(0.02f, 0.0003f), 0.02f, 82) with { HighPass = 3500f });

    public static float[] MachineGunShot() => Build(0.18f, 0.6f,
        Noise(0.8f, Envelope.Pluck(0.07f, 0.0005f), 0.07f, 31) with { LowPass = 6000f, LowPassEnd = 1200f },
        new Tone(Waveform.Sine, 180f, 0.65f, Envelope.Pluck(0.08f, 0.001f), 0.08f) { EndFrequency = 55f },
        Noise(0.3f, Envelope.Pluck(0.015f, 0.0003f), 0.015f, 32) with { HighPass = 4000f });

    public static float[] RocketLaunch() => Build(1.1f, 0.65f,
        Noise(0.6f, Envelope.Pluck(0.05f, 0.001f), 0.05f, 41) with { LowPass = 2000f },
        Noise(0.6f, new Envelope(0.03f, 0.6f, 0.25f, 0.3f), 0.7f, 42) with { LowPass = 800f, LowPassEnd = 5000f, HighPass = 150f },
        new Tone(Waveform.Saw, 90f, 0.25f, Envelope.Pluck(0.6f, 0.01f), 0.6f) { EndFrequency = 320f, LowPass = 1200f });

    public static float[] Explosion()
    {
        var layers = new List<(float, Tone)>
        {
            (0f, Noise(1f, new Envelope(0.003f, 1.6f, 0f, 0.2f), 1.7f, 51) with { LowPass = 3200f, LowPassEnd = 140f }),
            (0f, new Tone(Waveform.Sine, 90f, 0.8f, Envelope.Pluck(1.1f, 0.002f), 1.1f) { EndFrequency = 28f, SweepTime = 0.6f }),
        };
        // Serves as a repeatable random generator here, not as sound, so the crackle falls at the
        // same times in every build.
        var random = new NoiseSource(52);
        for (int k = 0; k < 9; k++) // debris crackle scattered over the first moments of the blast
        {
            // Next gives [-1, 1), so hits start within [0.08, 0.78) s; a draw of 0 gives 0.43 s.
            float at = 0.08f + 0.35f * (random.Next() + 1f);
            layers.Add((at, Noise(0.25f, Envelope.Pluck(0.012f, 0.0005f), 0.012f, 60u + (uint)k) with { HighPass = 2000f }));
        }
        return Build(2.1f, 0.8f, layers.ToArray());
    }

    /// <summary>
    /// The upper partials, 1.6 and about 2.23 times 1850 Hz, are not harmonics, which gives a
    /// metallic ring; the higher ones die sooner.
    /// </summary>
    public static float[] BulletHit() => Build(0.22f, 0.55f,
        new Tone(Waveform.Sine, 1850f, 0.3f, Envelope.Pluck(0.09f, 0.0005f), 0.09f),
        new Tone(Waveform.Sine, 2960f, 0.2f, Envelope.Pluck(0.065f, 0.0005f), 0.065f),
        new Tone(Waveform.Sine, 4130f, 0.14f, Envelope.Pluck(0.045f, 0.0005f), 0.045f),
        Noise(0.4f, Envelope.Pluck(0.008f, 0.0003f), 0.008f, 71) with { HighPass = 3000f },
        new Tone(Waveform.Sine, 230f, 0.3f, Envelope.Pluck(0.04f, 0.001f), 0.04f) { EndFrequency = 120f });

    public static float[] Countdown() => Build(0.28f, 0.5f,
        new Tone(Waveform.Square, 880f, 0.25f, new Envelope(0.002f, 0.05f, 0.6f, 0.06f), 0.16f) { LowPass = 4000f },
        new Tone(Waveform.Sine, 880f, 0.3f, new Envelope(0.002f, 0.05f, 0.6f, 0.06f), 0.16f));

    /// <summary>
    /// Sounds an octave above Countdown, with Countdown's 880 Hz kept underneath as a sine.
    /// </summary>
    public static float[] Go() => Build(0.75f, 0.55f,
        new Tone(Waveform.Square, 1760f, 0.18f, new Envelope(0.002f, 0.1f, 0.6f, 0.22f), 0.45f) { LowPass = 5000f, VibratoHz = 6f, VibratoSemitones = 0.1f },
        new Tone(Waveform.Sine, 1760f, 0.3f, new Envelope(0.002f, 0.1f, 0.6f, 0.22f), 0.45f),
        new Tone(Waveform.Sine, 880f, 0.25f, new Envelope(0.002f, 0.1f, 0.6f, 0.22f), 0.45f));

    /// <summary>
    /// The second note enters at 75 ms, while the first releases until 80 ms. It ends at 0.475 s,
    /// so the 0.48 s buffer has almost no room for a longer one.
    /// </summary>
    public static float[] Coin() => Build(0.48f, 0.5f,
    [
        (0f, new Tone(Waveform.Square, 988f, 0.25f, new Envelope(0.002f, 0.03f, 0.8f, 0.01f), 0.07f) { LowPass = 6000f }),
        (0.075f, new Tone(Waveform.Square, 1319f, 0.25f, new Envelope(0.002f, 0.25f, 0.4f, 0.1f), 0.3f) { LowPass = 6000f }),
    ]);

    static readonly int[] Fanfare = [72, 76, 79, 84];

    public static float[] Win()
    {
        var layers = new List<(float, Tone)>();
        // Notes start 0.12 s apart; the last, at 0.36 s, is still releasing when the chord enters
        // at 0.5 s.
        for (int k = 0; k < Fanfare.Length; k++)
            layers.Add((k * 0.12f, Brass(Fanfare[k], 0.1f, 0.25f)));
        // The same pitches held together, with a longer release that ends the chord at 0.5 + 1 +
        // 0.5 = 2 s.
        foreach (int midi in Fanfare)
            layers.Add((0.5f, Brass(midi, 1f, 0.16f) with { Envelope = new Envelope(0.01f, 0.3f, 0.7f, 0.5f), VibratoHz = 5.5f, VibratoSemitones = 0.1f }));
        layers.Add((0.5f, Noise(0.12f, Envelope.Pluck(0.8f, 0.002f), 0.8f, 81) with { HighPass = 5000f }));
        return Build(2.1f, 0.6f, layers.ToArray());
    }

    static readonly int[] Lament = [67, 66, 65];

    public static float[] Lose()
    {
        var layers = new List<(float, Tone)>();
        for (int k = 0; k < Lament.Length; k++)
            layers.Add((k * 0.38f, Brass(Lament[k], 0.3f, 0.3f) with { LowPass = 1500f }));
        // The 3 equals Lament's length, so this note takes the next slot, at 1.14 s, and must
        // change if Lament does. Pitch 64 continues the semitone fall.
        layers.Add((3 * 0.38f, Brass(64, 0.75f, 0.3f) with { LowPass = 1500f, VibratoHz = 4.5f, VibratoSemitones = 0.45f, Envelope = new Envelope(0.02f, 0.2f, 0.8f, 0.3f) }));
        return Build(2.3f, 0.55f, layers.ToArray());
    }

    /// <summary>
    /// A nonzero detune makes Synth.Add average two saws, here 8 cents apart, which thickens the
    /// note.
    /// </summary>
    static Tone Brass(int midi, float gate, float amplitude) =>
        new(Waveform.Saw, Synth.MidiToHz(midi), amplitude, new Envelope(0.015f, 0.1f, 0.75f, 0.08f), gate) { LowPass = 3500f, DetuneCents = 8f };
}
