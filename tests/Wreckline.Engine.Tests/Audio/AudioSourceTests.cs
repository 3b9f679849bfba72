/*
 * Checks when a source plays, pauses, loops and ends, judged by its playing flag, its time and the
 * mixer's voice count. Without an attached output the host's steps advance the clips, at 60 frames
 * a second, so the tests count frames to measure durations. With one attached, the pulled samples
 * advance them instead. Play, Stop and re-enabling act at once, while destroying an object needs a
 * step to take effect.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using static Wreckline.Engine.Tests.Audio.AudioFixture;

namespace Wreckline.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_clip_plays_on_awake_and_ends_after_its_length()
    {
        using var host = Host();
        var source = Source(host, Flat(1f));

        // 57 frames are 0.95 s, just short of the clip's one second. The five frames that follow
        // bring it to about 1.03 s, past its end, where its voice must also be released.
        host.Step(57);
        Assert.True(source.isPlaying);
        host.Step(5);
        Assert.False(source.isPlaying);
        Assert.Equal(0, host.Runtime.Service<AudioMixer>().VoiceCount);
    }

    /// <summary>
    /// Starts its source from inside a frame, because OnStart runs during a step and not while the
    /// object is built.
    /// </summary>
    sealed class PlaysOnItsFirstFrame : Behaviour
    {
        public AudioSource source = null!;

        protected internal override void OnStart() => source.Play();
    }

    [Fact]
    public void A_clip_started_during_a_frame_lasts_exactly_its_length_in_frames()
    {
        using var host = Host();
        host.Step(3);
        var starter = host.Runtime.Build(() =>
        {
            // Play on awake is off, so OnStart alone starts the clip.
            var source = Source(host, Flat(1f), playOnAwake: false);
            var s = source.gameObject.AddComponent<PlaysOnItsFirstFrame>();
            s.source = source;
            return s;
        });
        host.Step();
        Assert.True(starter.source.isPlaying);

        // After the starting step and 59 more, 60 frames have run and the clip still plays. The
        // next step ends it, so the frame that starts a clip does not use up any of its length.
        host.Step(59);
        Assert.True(starter.source.isPlaying);
        host.Step();
        Assert.False(starter.source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var host = Host();
        var source = Source(host, Flat(0.5f), loop: true);

        host.StepSeconds(1.75f);

        Assert.True(source.isPlaying);
        // 1.75 s into a 0.5 s loop is three full passes and 0.25 s.
        Assert.InRange(source.time, 0.2f, 0.3f);
    }

    /// <summary>
    /// The expected time is the one-second clip divided by the pitch, such as 1 / 1.5 = 0.6667. The
    /// last argument covers both ways of advancing a clip: by steps or by pulled samples.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(0.5f, 2f, false)]
    [InlineData(1.5f, 0.6667f, true)]
    [InlineData(0.75f, 1.3333f, true)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, float expectedSeconds, bool pulledByOutput)
    {
        using var host = Host();
        var mixer = host.Runtime.Service<AudioMixer>();
        mixer.OutputAttached = pulledByOutput;
        var source = Source(host, Flat(1f), playOnAwake: false);
        source.pitch = pitch;
        source.Play();

        int frames = 0;
        // The cap of 600 frames, ten seconds, turns a clip that never ends into a failed assertion
        // instead of a hang.
        while (source.isPlaying && frames < 600)
        {
            host.Step();
            // Takes exactly one frame's worth of samples per step, so counted frames still measure
            // played time.
            if (pulledByOutput) Pull(host, AudioClip.SampleRate / 60);
            frames++;
        }

        // The tolerance of 0.04 s is a little over two frames.
        Assert.InRange(frames / 60f, expectedSeconds - 0.04f, expectedSeconds + 0.04f);
    }

    [Fact]
    public void Stop_ends_at_once_and_play_restarts_from_the_beginning()
    {
        using var host = Host();
        var source = Source(host, Flat(2f));
        host.StepSeconds(0.5f);

        source.Stop();
        // No step lies between the calls, so the flag and the time must change within Stop and
        // Play themselves.
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_there()
    {
        using var host = Host();
        var source = Source(host, Flat(2f));
        host.StepSeconds(0.5f);
        float pausedAt = source.time;

        source.Pause();
        host.StepSeconds(3f);
        // A paused source does not count as playing, unlike one held by the global listener pause.
        Assert.False(source.isPlaying);
        Assert.Equal(pausedAt, source.time);

        source.UnPause();
        host.StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, pausedAt + 0.45f, pausedAt + 0.55f);
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_last_one_ends()
    {
        using var host = Host();
        var source = Source(host, Flat(1f), playOnAwake: false);
        var shot = Flat(0.5f);
        var mixer = host.Runtime.Service<AudioMixer>();

        // The first shot lasts from 0 to 0.5 s and the second from 0.25 to 0.75 s. The checks fall
        // at 0.25 s with two voices, at 0.6 s with one, and at 0.85 s with none.
        source.PlayOneShot(shot);
        host.StepSeconds(0.25f);
        source.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, mixer.VoiceCount);
        Assert.True(source.isPlaying);

        host.StepSeconds(0.35f);
        Assert.Equal(1, mixer.VoiceCount);
        Assert.True(source.isPlaying);

        host.StepSeconds(0.25f);
        Assert.Equal(0, mixer.VoiceCount);
        Assert.False(source.isPlaying);
    }

    public enum Silencer { DisableComponent, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Silencer.DisableComponent)]
    [InlineData(Silencer.DeactivateObject)]
    [InlineData(Silencer.DestroyObject)]
    public void A_source_that_is_switched_off_stops_its_clip_and_one_shots(Silencer silencer)
    {
        using var host = Host();
        var source = Source(host, Flat(2f), loop: true);
        // The source now owns two kinds of sound, the looping clip and a one-shot, and switching
        // it off must end both.
        source.PlayOneShot(Flat(1f));
        host.Step();

        switch (silencer)
        {
            case Silencer.DisableComponent: source.enabled = false; break;
            case Silencer.DeactivateObject: source.gameObject.SetActive(false); break;
            case Silencer.DestroyObject: Component.Destroy(source.gameObject); break;
        }
        // Needed for the destroy case, since Destroy takes effect only at the end of a frame.
        host.Step();

        Assert.False(source.isPlaying);
        Assert.Equal(0, host.Runtime.Service<AudioMixer>().VoiceCount);
    }

    [Fact]
    public void A_disabled_source_ignores_play_requests()
    {
        using var host = Host();
        var source = Source(host, Flat(1f), playOnAwake: false);
        // Requests made while disabled must be dropped, leaving no voice behind.
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Flat(0.2f));

        Assert.False(source.isPlaying);
        Assert.Equal(0, host.Runtime.Service<AudioMixer>().VoiceCount);
    }

    [Fact]
    public void Re_enabling_a_play_on_awake_source_starts_it_again()
    {
        using var host = Host();
        var source = Source(host, Flat(1f), loop: true);
        source.gameObject.SetActive(false);
        host.Step();

        source.gameObject.SetActive(true);

        // Checked without a step: play on awake applies on each activation, not just the first,
        // and starts the clip inside SetActive.
        Assert.True(source.isPlaying);
    }
}
