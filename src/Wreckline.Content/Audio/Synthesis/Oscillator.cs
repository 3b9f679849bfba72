/*
 * Produces one sample per Next call, reading the waveform at the current phase and then advancing
 * it, so the frequency may change between calls without a jump. State lives in a mutable struct:
 * keep calling the same variable, not a copy.
 */
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Square and saw edges are smoothed with polyBLEP so high notes do not
/// alias into a harsh fizz.
/// </summary>
public struct Oscillator(Waveform shape, uint seed = 1, double startPhase = 0)
{
    /// <summary>
    /// Position in cycles, not radians; Next wraps it back below 1.
    /// </summary>
    double phase = startPhase;
    NoiseSource noise = new(seed);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Next(double frequency)
    {
        double dt = frequency / AudioClip.SampleRate;
        float p = (float)phase;
        float value = shape switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(p < 0.5f ? p + 0.5f : p - 0.5f, dt),
            Waveform.Saw => 2f * p - 1f - Blep(p, dt),
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            _ => noise.Next(),
        };
        phase += dt;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>
    /// Correction within one sample step of an edge, 0 elsewhere. At phase 0 it is -1, which puts
    /// the saw at -1 + 1 = 0, midway through its jump.
    /// </summary>
    static float Blep(float t, double dt)
    {
        float d = (float)dt;
        if (t < d)
        {
            t /= d;
            return t + t - t * t - 1f;
        }
        if (t > 1f - d)
        {
            t = (t - 1f) / d;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
