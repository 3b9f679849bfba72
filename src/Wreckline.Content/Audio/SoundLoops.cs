using System.Runtime.CompilerServices;
using Wreckline.Content.Audio.Synthesis;
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio;

/// <summary>
/// Sustained sounds the game loops and re-pitches (engine, tyres, nitro). Every component repeats a whole
/// number of times in one second and noise is filtered as a loop, so the end joins the start exactly.
/// </summary>
internal static class SoundLoops
{
    const int Length = AudioClip.SampleRate;

    /// <summary>A four-cylinder hum: 56 Hz with its harmonics, lumpy at half that rate, over filtered rumble.</summary>
    // Clips are built once, so the loops are compiled fully optimised at once instead of warming up first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] EngineLoop()
    {
        var buffer = new float[Length];
        var rumble = LoopNoise(91, 900f, 60f);
        for (int i = 0; i < Length; i++)
        {
            double t = i / (double)AudioClip.SampleRate;
            double tone = 0;
            for (int k = 1; k <= 12; k++)
            {
                double weight = (k == 2 ? 1.4 : 1.0) / k;
                tone += weight * Math.Sin(2 * Math.PI * 56 * k * t + k * 0.7);
            }
            double lump = 1 + 0.3 * Math.Sin(2 * Math.PI * 28 * t);
            buffer[i] = (float)(tone * lump) + rumble[i] * 1.5f * (float)lump;
        }
        OnePoleFilter.LowPassLoop(buffer, 1800f);
        Synth.Normalize(buffer, 0.5f);
        return buffer;
    }

    /// <summary>A tyre squeal: a wavering 1.1 kHz whine and its overtone over hissing scrub.</summary>
    // Clips are built once, so the loops are compiled fully optimised at once instead of warming up first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Skid()
    {
        var buffer = new float[Length];
        var scrub = LoopNoise(92, 5000f, 1500f);
        for (int i = 0; i < Length; i++)
        {
            double t = i / (double)AudioClip.SampleRate;
            double wobble = Math.Sin(2 * Math.PI * 9 * t);
            double phase = 2 * Math.PI * 1100 * t + 25.0 / 9.0 * (1 - Math.Cos(2 * Math.PI * 9 * t));
            double whine = Math.Sin(phase) + 0.35 * Math.Sin(2 * phase);
            double level = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 6 * t) * Math.Sin(2 * Math.PI * 13 * t);
            buffer[i] = (float)(whine * level * (0.85 + 0.15 * wobble)) + scrub[i] * 2.5f * (float)level;
        }
        Synth.Normalize(buffer, 0.45f);
        return buffer;
    }

    /// <summary>The sustained roar while nitro burns: rushing air over a fluttering low flame.</summary>
    // Clips are built once, so the loops are compiled fully optimised at once instead of warming up first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NitroLoop()
    {
        var buffer = new float[Length];
        var rush = LoopNoise(93, 3000f, 300f);
        for (int i = 0; i < Length; i++)
        {
            double t = i / (double)AudioClip.SampleRate;
            double flutter = 1 + 0.25 * Math.Sin(2 * Math.PI * 10 * t);
            double flame = Math.Sin(2 * Math.PI * 70 * t) + 0.5 * Math.Sin(2 * Math.PI * 140 * t + 1.1);
            buffer[i] = rush[i] * 3f * (float)flutter + (float)(0.35 * flame * flutter);
        }
        Synth.Normalize(buffer, 0.45f);
        return buffer;
    }

    static float[] LoopNoise(uint seed, float lowPass, float highPass)
    {
        var noise = new float[Length];
        var source = new NoiseSource(seed);
        for (int i = 0; i < Length; i++) noise[i] = source.Next();
        for (int pass = 0; pass < 2; pass++)
        {
            OnePoleFilter.LowPassLoop(noise, lowPass);
            OnePoleFilter.LowPassLoop(noise, highPass, highPass: true);
        }
        return noise;
    }
}
