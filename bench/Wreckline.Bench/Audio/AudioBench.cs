/*
 * Reads every sound listed in GameSounds.Names once through reflection and prints how long each
 * read took, then builds scenes of 8, 32 and 128 looping sources and times the mixer on them. Run
 * drives both parts and hands each voice count to Mix, which makes its own headless host, so the
 * runs share no scene. Figures go straight to the console.
 */
using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Bench.Audio;

/// <summary>Times clip synthesis and the mixer, and checks that mixing allocates nothing.</summary>
public static class AudioBench
{
    public static int Run()
    {
        var total = Stopwatch.StartNew();
        foreach (string name in GameSounds.Names)
        {
            var watch = Stopwatch.StartNew();
            // The value is discarded, since the getter is what is timed; a name without a matching
            // public property makes GetProperty return null and this line throw.
            _ = typeof(GameSounds).GetProperty(name)!.GetValue(null);
            Console.WriteLine($"synthesize {name,-18} {watch.Elapsed.TotalMilliseconds,8:0.0} ms");
        }
        Console.WriteLine($"synthesize all clips (first use, cold) {total.Elapsed.TotalMilliseconds:0} ms");

        foreach (int voices in new[] { 8, 32, 128 }) Mix(voices);
        return 0;
    }

    static void Mix(int voiceCount)
    {
        using var host = new HeadlessHost();
        var mixer = host.Runtime.Service<AudioMixer>();
        mixer.OutputAttached = true;
        host.Runtime.Build(() =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            for (int i = 0; i < voiceCount; i++)
            {
                var source = new GameObject("speaker").AddComponent<AudioSource>();
                source.transform.position = new Vector3(i % 10, 0, i / 10);
                source.clip = i % 2 == 0 ? GameSounds.EngineLoop : GameSounds.MusicGarage;
                source.loop = true;
                source.pitch = 0.8f + 0.01f * i;
                source.spatialBlend = i % 3 == 0 ? 0f : 1f;
            }
            return 0;
        });
        var buffer = new float[1024 * 2];
        host.Step();
        // Fifty unmeasured reads let first-use work finish before the counters start.
        for (int i = 0; i < 50; i++) mixer.Read(buffer);

        const int blocks = 2000;
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < blocks; i++)
        {
            // One tick per two blocks: 1,000 ticks for the 2,000 reads.
            if (i % 2 == 0) mixer.Tick(host.Runtime.Time);
            mixer.Read(buffer);
        }
        double seconds = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // 2,000 blocks of 1,024 frames are 2,048,000 frames; dividing by the sample rate gives the
        // playing time that the mixing time is compared with.
        double audioSeconds = blocks * 1024.0 / AudioClip.SampleRate;
        Console.WriteLine($"mix {voiceCount,3} voices: {seconds / blocks * 1e6,7:0.0} us per 1024-frame block, {100 * seconds / audioSeconds:0.00}% of real time, {allocated} bytes allocated");
    }
}
