namespace Wreckline.Content.Audio.Synthesis;

/// <summary>
/// An ADSR envelope in seconds. Decay and release fall on a squared curve, which sounds like a struck or
/// plucked note dying away rather than a linear fade.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: a short attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds into a note whose key is held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float x = Release <= 0f ? 1f : Math.Min((t - gate) / Release, 1f);
        float fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    float Held(float t)
    {
        float attack = Math.Max(Attack, 1e-4f);
        if (t < attack) return t / attack;
        if (Decay <= 0f) return 1f;
        float x = Math.Min((t - attack) / Decay, 1f);
        float fall = 1f - x;
        return Sustain + (1f - Sustain) * fall * fall;
    }

    /// <summary>Total sounding length of a note held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;
}
