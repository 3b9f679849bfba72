/*
 * Checks what the mixer delivers when sources are played through a headless host: gains, buses,
 * pausing, distance and panning, clipping and resampling. Nearly every test builds its sources,
 * steps the host, pulls a block of interleaved stereo samples and compares levels with values
 * worked out by hand. Changes made while a sound is playing need a step and one discarded block
 * first, because the gain ramps to its new value within that block.
 */
using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using static Wreckline.Engine.Tests.Audio.AudioFixture;

namespace Wreckline.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// One sixtieth of a second of audio: 44100 / 60 = 735 frames.
    /// </summary>
    const int Block = 735;

    [Fact]
    public void A_playing_2d_source_reaches_both_channels_at_its_volume()
    {
        using var host = Host();
        Source(host, Flat(1f, 0.5f), configure: s => s.volume = 0.8f);
        host.Step();

        var mix = Pull(host, Block);

        // 0.5 level × 0.8 volume = 0.4. Indices 100 and 101 are the two channels of frame 50.
        Assert.Equal(0.4f, mix[100], 3);
        Assert.Equal(0.4f, mix[101], 3);
    }

    public enum Silence { Mute, GlobalPause, MasterVolumeZero }

    [Theory]
    [InlineData(Silence.Mute)]
    [InlineData(Silence.GlobalPause)]
    [InlineData(Silence.MasterVolumeZero)]
    public void Mute_global_pause_and_master_volume_silence_the_mix(Silence silence)
    {
        using var host = Host();
        var source = Source(host, Flat(1f), loop: true);
        host.Step();
        // Lets the source sound at full gain first, so the change below has something to ramp down
        // from.
        Pull(host, Block);

        switch (silence)
        {
            case Silence.Mute: source.mute = true; break;
            case Silence.GlobalPause: AudioListener.pause = true; break;
            case Silence.MasterVolumeZero: AudioListener.volume = 0f; break;
        }
        host.Step();
        Pull(host, Block); // the block that ramps the gain down
        var mix = Pull(host, Block);

        // After the ramp the samples must be exactly zero, not merely quiet. The source still
        // counts as playing, since silencing it does not stop it.
        Assert.All(mix, s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// Each source has level 0.4, so halving one bus gives 0.2 for it and leaves 0.4 for the other.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Effects, 0.5f, 0.2f, 0.4f)]
    [InlineData(AudioBus.Music, 0.5f, 0.4f, 0.2f)]
    public void A_bus_volume_scales_only_the_sources_on_that_bus(AudioBus scaled, float volume, float effectsLevel, float musicLevel)
    {
        using var host = Host();
        var mixer = host.Runtime.Service<AudioMixer>();
        mixer.SetBusVolume(scaled, volume);
        Source(host, Flat(1f, 0.4f));
        Source(host, Flat(1f, 0.4f), configure: s => s.bus = AudioBus.Music);
        host.Step();

        // With the music bus silenced the effects source is heard alone.
        float both = Pull(host, Block)[100];
        // The sum is 0.6 in both cases, low enough for soft clipping to leave it unchanged, so the
        // levels simply add up.
        Assert.Equal(effectsLevel + musicLevel, both, 3);
        mixer.SetBusVolume(AudioBus.Music, 0f);
        host.Step();
        Pull(host, Block);
        Assert.Equal(effectsLevel, Pull(host, Block)[100], 3);
    }

    /// <summary>
    /// NaN needs its own case because an ordinary clamp passes it through, and it would then spoil
    /// every sample it is multiplied with.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_bus_volume_outside_the_range_is_clamped(float requested, float kept)
    {
        using var host = Host();
        var mixer = host.Runtime.Service<AudioMixer>();
        mixer.SetBusVolume(AudioBus.Effects, requested);
        Assert.Equal(kept, mixer.BusVolume(AudioBus.Effects));
    }

    [Fact]
    public void Global_pause_holds_every_source_where_it_was_and_resumes_it()
    {
        using var host = Host();
        var source = Source(host, Flat(1f));
        host.StepSeconds(0.5f);
        float before = source.time;

        AudioListener.pause = true;
        host.StepSeconds(2f);
        // Compared exactly, because two paused seconds must not move the position by even one
        // sample.
        Assert.Equal(before, source.time);

        AudioListener.pause = false;
        host.StepSeconds(0.25f);
        Assert.True(source.isPlaying);
        // 0.25 s of play after the pause, with 0.05 s of slack on either side.
        Assert.InRange(source.time, before + 0.2f, before + 0.3f);
    }

    [Fact]
    public void A_source_that_ignores_the_listener_pause_keeps_sounding()
    {
        using var host = Host();
        Source(host, Flat(1f), loop: true, configure: s => s.ignoreListenerPause = true);
        AudioListener.pause = true;
        host.Step();

        // The unpaused level is 0.5, so anything above 0.4 shows that the pause did not reach this
        // source.
        Assert.True(Rms(Pull(host, Block)) > 0.4f);
    }

    [Fact]
    public void A_3d_source_grows_quieter_with_distance_while_a_2d_one_does_not()
    {
        using var host = Host();
        host.Runtime.Build(() => Listener());
        float[] distances = [0.5f, 2f, 8f, 32f, 128f];
        float[] levels3d = distances.Select(d => LevelAt(host, d, 1f)).ToArray();
        float[] levels2d = distances.Select(d => LevelAt(host, d, 0f)).ToArray();

        // Each distance is four times the one before and must cost at least a tenth of the level,
        // so a curve that flattens out anywhere in this range fails.
        for (int i = 1; i < distances.Length; i++) Assert.True(levels3d[i] < levels3d[i - 1] * 0.9f, $"at {distances[i]} m");
        Assert.All(levels2d, level => Assert.Equal(levels2d[0], level, 4));
        Assert.Equal(levels2d[0], levels3d[0], 4); // inside the minimum distance nothing fades
    }

    /// <summary>
    /// Measures one source alone at the given distance along z. The source is destroyed and the
    /// host stepped before returning, because destruction waits for the end of a frame and the old
    /// source would otherwise be heard in the next measurement.
    /// </summary>
    static float LevelAt(Wreckline.Engine.Hosting.HeadlessHost host, float distance, float blend)
    {
        var source = Source(host, Flat(1f), loop: true, position: new Vector3(0, 0, distance), configure: s => s.spatialBlend = blend);
        host.Step();
        float level = Rms(Pull(host, Block));
        Component.Destroy(source.gameObject);
        host.Step();
        return level;
    }

    /// <summary>
    /// Positive x must favour channel 1, the odd samples, and negative x channel 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(-5f, 0)]
    public void A_3d_source_to_one_side_is_louder_in_that_ear(float x, int louderChannel)
    {
        using var host = Host();
        host.Runtime.Build(() => Listener());
        Source(host, Flat(1f), loop: true, position: new Vector3(x, 0, 0), configure: s => s.spatialBlend = 1f);
        host.Step();

        var mix = Pull(host, Block);

        Assert.True(Rms(mix, louderChannel) > 2f * Rms(mix, 1 - louderChannel));
        // The far ear stays audible, so panning may not cut a channel off completely.
        Assert.True(Rms(mix, 1 - louderChannel) > 0f);
    }

    [Fact]
    public void The_master_stays_inside_full_scale_with_many_loud_sources()
    {
        using var host = Host();
        var loud = new float[AudioClip.SampleRate];
        // A square wave that flips sign every 40 samples. The sources start together and are in
        // phase, so 100 of them would add up to 100 times full scale without a limit.
        for (int i = 0; i < loud.Length; i++) loud[i] = (i / 40) % 2 == 0 ? 1f : -1f;
        var clip = new AudioClip("square", loud);
        for (int i = 0; i < 100; i++) Source(host, clip, loop: true);
        host.Step();

        var mix = Pull(host, 4096);

        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // Staying in range is not enough: a mixer that avoided overload by turning everything far
        // down would fail here.
        Assert.True(Rms(mix) > 0.9f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.7f, -0.7f)]
    public void Soft_clipping_leaves_ordinary_levels_untouched(float input, float expected)
        => Assert.Equal(expected, AudioMixer.SoftClip(input), 6);

    [Fact]
    public void Soft_clipping_is_monotonic_and_bounded_above_the_knee()
    {
        float previous = AudioMixer.SoftClip(0.7f);
        // Starts just above 0.7, a level still returned unchanged, and grows by 5% a turn to cover
        // a wide range in few steps. Equal neighbours are allowed because the curve may round to
        // the same float near 1.
        for (float x = 0.71f; x < 50f; x *= 1.05f)
        {
            float y = AudioMixer.SoftClip(x);
            Assert.True(y >= previous && y <= 1f, $"at {x}");
            // The curve must be exactly symmetric, otherwise loud sound would gain a constant
            // offset.
            Assert.Equal(-y, AudioMixer.SoftClip(-x));
            previous = y;
        }
    }

    [Fact]
    public void Pitch_resamples_the_clip_between_its_samples()
    {
        using var host = Host();
        var ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        // With an output attached the pulls advance the clip, not the host's steps, so the step
        // below leaves the position at 0 and output frame n reads clip position n × 0.5.
        host.Runtime.Service<AudioMixer>().OutputAttached = true;
        Source(host, new AudioClip("ramp", ramp), configure: s => s.pitch = 0.5f);
        host.Step();

        var mix = Pull(host, 400);

        Assert.Equal(0.1f, mix[2 * 200], 4);  // output frame 200 reads clip frame 100
        // Frame 201 reads position 100.5, and the mean of 0.100 and 0.101 is 0.1005. Reading the
        // nearest sample instead would give 0.100 or 0.101.
        Assert.Equal(0.1005f, mix[2 * 201], 4); // half-way between clip frames 100 and 101
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    public void A_looping_clip_plays_through_its_seam_without_a_step(float pitch)
    {
        using var host = Host();
        // A whole number of cycles makes the last sample lead smoothly into the first, so any jump
        // at the seam comes from the mixer.
        var sine = new float[441]; // exactly ten cycles of 1 kHz
        for (int i = 0; i < sine.Length; i++) sine[i] = 0.5f * MathF.Sin(2f * MathF.PI * i / 44.1f);
        host.Runtime.Service<AudioMixer>().OutputAttached = true;
        Source(host, new AudioClip("sine", sine), loop: true, configure: s => s.pitch = pitch);
        host.Step();

        // Long enough to cross the seam many times: 5000 / 441 is about 11 passes at pitch 1 and
        // about 15 at pitch 1.37.
        var mix = Pull(host, 5000);

        float largestStep = 0f;
        // Compares samples two apart, which are neighbours in the same channel.
        for (int i = 2; i < mix.Length; i += 2) largestStep = Math.Max(largestStep, Math.Abs(mix[i] - mix[i - 2]));
        // At pitch 1 this is 0.5 × 2π × 1000 / 44100, about 0.071. The upper bound catches a click
        // at the seam, and the lower one fails if the sine is silent or too quiet.
        float sineStep = 0.5f * 2f * MathF.PI * 1000f * pitch / AudioClip.SampleRate; // steepest slope of the sine per frame
        Assert.InRange(largestStep, 0.9f * sineStep, 1.02f * sineStep);
    }
}
