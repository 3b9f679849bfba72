using Wreckline.Content.Audio.Synthesis;
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio;

/// <summary>
/// The combat clips the shared set lacks: a rocket striking a car, a health pick-up and the shield going
/// up. Synthesized on first use and cached, like the rest of the game's sounds.
/// </summary>
public static class WeaponSounds
{
    static readonly Lazy<AudioClip> rocketHit = new(() => new AudioClip(nameof(RocketHit), BuildRocketHit()));
    static readonly Lazy<AudioClip> healthPickUp = new(() => new AudioClip(nameof(HealthPickUp), BuildHealthPickUp()));
    static readonly Lazy<AudioClip> shieldUp = new(() => new AudioClip(nameof(ShieldUp), BuildShieldUp()));

    /// <summary>A heavy metallic crunch with a short boom under it.</summary>
    public static AudioClip RocketHit => rocketHit.Value;

    /// <summary>A bright rising chime.</summary>
    public static AudioClip HealthPickUp => healthPickUp.Value;

    /// <summary>A humming sweep up as the shield wraps the car.</summary>
    public static AudioClip ShieldUp => shieldUp.Value;

    public static IReadOnlyList<AudioClip> All => [RocketHit, HealthPickUp, ShieldUp];

    static float[] Build(float seconds, float peak, params (float At, Tone Tone)[] layers)
    {
        var buffer = new float[Synth.Samples(seconds)];
        foreach (var (at, tone) in layers) Synth.Add(buffer, Synth.Samples(at), tone);
        Synth.Normalize(buffer, peak);
        Synth.FadeOut(buffer, Math.Min(0.02f, seconds * 0.2f));
        return buffer;
    }

    static Tone Noise(float amplitude, Envelope envelope, float gate, uint seed) => new(Waveform.Noise, 0f, amplitude, envelope, gate) { Seed = seed };

    static float[] BuildRocketHit() => Build(0.9f, 0.75f,
        (0f, Noise(1f, new Envelope(0.002f, 0.5f, 0f, 0.1f), 0.6f, 301) with { LowPass = 4500f, LowPassEnd = 300f }),
        (0f, new Tone(Waveform.Sine, 120f, 0.9f, Envelope.Pluck(0.45f, 0.002f), 0.45f) { EndFrequency = 35f }),
        (0.01f, new Tone(Waveform.Square, 410f, 0.18f, Envelope.Pluck(0.12f), 0.12f) { EndFrequency = 260f, LowPass = 2500f }),
        (0.03f, Noise(0.35f, Envelope.Pluck(0.05f, 0.0005f), 0.05f, 302) with { HighPass = 3500f }));

    static float[] BuildHealthPickUp() => Build(0.5f, 0.5f,
        (0f, new Tone(Waveform.Sine, 660f, 0.4f, Envelope.Pluck(0.18f), 0.18f)),
        (0.08f, new Tone(Waveform.Sine, 880f, 0.4f, Envelope.Pluck(0.2f), 0.2f)),
        (0.16f, new Tone(Waveform.Sine, 1320f, 0.35f, Envelope.Pluck(0.3f), 0.3f)),
        (0.16f, new Tone(Waveform.Triangle, 1320f, 0.15f, Envelope.Pluck(0.3f), 0.3f)));

    static float[] BuildShieldUp() => Build(0.8f, 0.5f,
        (0f, new Tone(Waveform.Saw, 180f, 0.3f, new Envelope(0.05f, 0.4f, 0.3f, 0.3f), 0.5f) { EndFrequency = 720f, LowPass = 1800f, DetuneCents = 12f }),
        (0f, new Tone(Waveform.Sine, 360f, 0.3f, new Envelope(0.05f, 0.4f, 0.3f, 0.3f), 0.5f) { EndFrequency = 1440f, VibratoHz = 9f, VibratoSemitones = 0.2f }));
}
