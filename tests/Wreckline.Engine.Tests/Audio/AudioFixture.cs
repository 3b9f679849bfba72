/*
 * Supplies the scene pieces and measurements that the audio tests share. A test first makes a
 * host, then builds sources and perhaps a listener in it, steps the host, and pulls samples from
 * the mixer to inspect or average. Constant-level clips keep the expected output a plain product
 * of gains.
 */
using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Audio;

/// <summary>Small builders shared by the audio tests: flat clips whose level is easy to reason about.</summary>
static class AudioFixture
{
    /// <summary>A mono clip holding one constant level, so mixed output equals level × gain.</summary>
    public static AudioClip Flat(float seconds, float level = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        Array.Fill(samples, level);
        return new AudioClip("flat", samples);
    }

    /// <summary>
    /// The fields are set inside Build so that they are in place before the source wakes and may
    /// start its clip. The configure callback runs last and can override the others.
    /// </summary>
    public static AudioSource Source(HeadlessHost host, AudioClip clip, bool loop = false, bool playOnAwake = true, Vector3 position = default,
        Action<AudioSource>? configure = null)
        => host.Runtime.Build(() =>
        {
            var go = new GameObject("speaker");
            go.transform.position = position;
            var source = go.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = loop;
            source.playOnAwake = playOnAwake;
            configure?.Invoke(source);
            return source;
        });

    public static AudioListener Listener(Vector3 position = default)
    {
        var go = new GameObject("ears");
        go.transform.position = position;
        return go.AddComponent<AudioListener>();
    }

    /// <summary>Pulls <paramref name="frames"/> stereo frames from the mixer as a device would.</summary>
    public static float[] Pull(HeadlessHost host, int frames)
    {
        // Two interleaved floats per frame, so 735 frames fill 1470 samples.
        var buffer = new float[frames * 2];
        host.Runtime.Service<AudioMixer>().Read(buffer);
        return buffer;
    }

    /// <summary>
    /// Root mean square, which for a constant signal is its absolute level. Channel 0 or 1 picks
    /// the even or odd samples, -1 takes both, and an empty selection gives 0.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> samples, int channel = -1)
    {
        double sum = 0;
        int count = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (channel >= 0 && i % 2 != channel) continue;
            sum += samples[i] * (double)samples[i];
            count++;
        }
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }

    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        return host;
    }
}
