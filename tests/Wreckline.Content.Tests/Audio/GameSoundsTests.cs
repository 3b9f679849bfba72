/*
 * Checks the synthesized game sounds by examining their raw samples. The name lists of GameSounds
 * feed the theories, with the one-shots taken as all names that are not loops, so a newly listed
 * clip is tested without changes here. Each theory looks its clip up by name through Clip and
 * measures level, edges, loop seam or length.
 */
using Wreckline.Content.Audio;
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Tests.Audio;

public sealed class GameSoundsTests
{
    static readonly HashSet<string> Loops = [.. GameSounds.LoopNames];

    public static TheoryData<string> AllClips => new(GameSounds.Names);
    public static TheoryData<string> LoopClips => new(GameSounds.LoopNames);
    public static TheoryData<string> OneShots => new(GameSounds.Names.Where(n => !Loops.Contains(n)));

    /// <summary>
    /// Reads the static property that bears the clip's name, so a listed name without such a
    /// property fails the test with a null reference.
    /// </summary>
    static AudioClip Clip(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_loud_enough_and_never_clips(string name)
    {
        var samples = Clip(name).Samples;
        Assert.NotEqual(0, samples.Length);
        float peak = 0f;
        double sum = 0;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
            // Widened to double before multiplying, so that rounding does not build up over a long
            // clip.
            sum += s * (double)s;
        }
        double rms = Math.Sqrt(sum / samples.Length);

        // Peak and RMS limit different things: a single spike can reach the peak range while the
        // clip stays too quiet on average. A steady sine of peak 0.4 has an RMS of about 0.28 and
        // passes both.
        Assert.InRange(peak, 0.3f, 0.85f);
        Assert.InRange(rms, 0.03, 0.3);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence(string name)
    {
        var samples = Clip(name).Samples;

        Assert.InRange(Math.Abs(samples[0]), 0f, 0.02f);
        Assert.Equal(0f, samples[^1]);
        Assert.InRange(Clip(name).length, 0.03f, 3f);
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        var samples = Clip(name).Samples;
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The 99th percentile rather than the maximum, so a few sharp jumps inside the clip cannot
        // excuse a bad seam. With 1000 samples there are 999 steps, and index 989 leaves nine
        // larger ones.
        float ordinaryStep = steps[(int)(steps.Length * 0.99)];

        float seam = Math.Abs(samples[0] - samples[^1]);

        // The 0.005 floor keeps a very smooth loop, whose ordinary steps are tiny, from failing
        // over an inaudible seam.
        Assert.True(seam <= Math.Max(ordinaryStep, 0.005f), $"seam step {seam} against ordinary steps up to {ordinaryStep}");
    }

    [Theory]
    [InlineData(nameof(GameSounds.MusicMenu))]
    [InlineData(nameof(GameSounds.MusicGarage))]
    [InlineData(nameof(GameSounds.MusicMatchmaking))]
    public void Music_loops_last_between_eight_and_sixteen_seconds(string name)
        => Assert.InRange(Clip(name).length, 8f, 16f);

    [Theory]
    [InlineData(nameof(GameSounds.MusicMatchmaking))]
    [InlineData(nameof(GameSounds.Explosion))]
    [InlineData(nameof(GameSounds.Skid))]
    public void Synthesis_is_deterministic(string name)
        => Assert.True(GameSounds.Synthesize(name).Samples.SequenceEqual(Clip(name).Samples));

    [Fact]
    public void Clips_are_cached_and_an_unknown_name_is_refused()
    {
        Assert.Same(GameSounds.Click, GameSounds.Click);
        Assert.Throws<ArgumentException>(() => GameSounds.Synthesize("Trumpet"));
    }
}
