using System.Runtime.CompilerServices;
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio.Synthesis;

/// <summary>Renders tones into sample buffers and applies the whole-buffer steps (echo, gain, fades).</summary>
public static class Synth
{
    const int ControlInterval = 16;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="buffer"/> from sample <paramref name="start"/> on. With
    /// <paramref name="wrap"/> a tail that runs past the end continues at the start, which is what makes a
    /// music loop seamless; otherwise it is cut at the end of the buffer.
    /// </summary>
    // Clips are built once, so the loops are compiled fully optimised at once instead of warming up first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> buffer, int start, in Tone tone, bool wrap = false)
    {
        int n = buffer.Length;
        if (n == 0) return;
        int total = Samples(tone.Length);
        var osc = new Oscillator(tone.Shape, tone.Seed);
        var twin = new Oscillator(tone.Shape, tone.Seed * 7919u + 13u, 0.37);
        double detune = Math.Pow(2.0, tone.DetuneCents / 1200.0);
        // Two one-pole stages each: 12 dB per octave, enough to shape a hat or darken a bass.
        var low = new OnePoleFilter(tone.LowPass);
        var low2 = low;
        var high = new OnePoleFilter(tone.HighPass);
        var high2 = high;
        float sweepSamples = tone.SweepTime > 0f ? Samples(tone.SweepTime) : total;
        double sweepRatio = tone.EndFrequency > 0f ? Math.Pow(tone.EndFrequency / tone.Frequency, 1.0 / Math.Max(sweepSamples, 1f)) : 1.0;
        double frequency = tone.Frequency;
        float inv = 1f / AudioClip.SampleRate;

        var envelope = tone.Envelope;
        float gate = tone.Gate, amplitude = tone.Amplitude;
        bool vibrato = tone.VibratoSemitones != 0f, doubled = tone.DetuneCents != 0f;
        bool lowPass = tone.LowPass > 0f, sweptLowPass = lowPass && tone.LowPassEnd > 0f, highPass = tone.HighPass > 0f;
        float level = envelope.Level(0f, gate) * amplitude, levelStep = 0f;
        double wobble = 1.0;

        for (int i = 0; i < total; i++)
        {
            int index = start + i;
            if (index >= n)
            {
                if (!wrap) break;
                index %= n;
            }
            // Envelope, vibrato and cutoff move at a control rate; the envelope is interpolated in between.
            if (i % ControlInterval == 0)
            {
                float t = i * inv;
                float next = envelope.Level(t + ControlInterval * inv, gate) * amplitude;
                level = envelope.Level(t, gate) * amplitude;
                levelStep = (next - level) / ControlInterval;
                if (vibrato)
                    wobble = MathF.Pow(2f, tone.VibratoSemitones * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t) / 12f);
                if (sweptLowPass)
                {
                    float cutoff = tone.LowPass * MathF.Pow(tone.LowPassEnd / tone.LowPass, i / (float)total);
                    low.SetCutoff(cutoff);
                    low2.SetCutoff(cutoff);
                }
            }
            double f = frequency * wobble;
            float v = osc.Next(f);
            if (doubled) v = 0.5f * (v + twin.Next(f * detune));
            if (lowPass) v = low2.LowPass(low.LowPass(v));
            if (highPass) v = high2.HighPass(high.HighPass(v));
            buffer[index] += v * level;
            level += levelStep;
            if (i < sweepSamples) frequency *= sweepRatio;
        }
    }

    /// <summary>Adds echoes of the buffer to itself, wrapping around its end so a loop stays seamless.</summary>
    // Clips are built once, so the loops are compiled fully optimised at once instead of warming up first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoopEcho(Span<float> buffer, float delaySeconds, float feedback, int repeats)
    {
        int n = buffer.Length;
        int delay = Samples(delaySeconds);
        var dry = buffer.ToArray();
        float gain = 1f;
        for (int k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            int offset = (int)((long)k * delay % n);
            for (int i = 0; i < n; i++)
            {
                int from = i - offset;
                if (from < 0) from += n;
                buffer[i] += dry[from] * gain;
            }
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float x in buffer) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        float current = Peak(buffer);
        if (current <= 0f) return;
        float gain = peak / current;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a one-shot never ends on a step.</summary>
    public static void FadeOut(Span<float> buffer, float seconds)
    {
        int count = Math.Min(Samples(seconds), buffer.Length);
        for (int i = 0; i < count; i++)
            buffer[buffer.Length - 1 - i] *= i / (float)count;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at a gain.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain = 1f)
    {
        int count = Math.Min(target.Length, source.Length);
        for (int i = 0; i < count; i++) target[i] += source[i] * gain;
    }
}
