/*
 * Checks that the audio output's streaming flag, the mixer's attached flag and the log tell the
 * same story, whether or not the machine has an audio device. A headless host steps the game while
 * the output is updated after each step. Disposing the output must leave the mixer detached in
 * both cases.
 */
using Wreckline.Desktop.Audio;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Desktop.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void The_output_either_streams_the_mix_or_says_once_that_it_runs_silent()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var source = host.Runtime.Build(() =>
        {
            var s = new GameObject("speaker").AddComponent<AudioSource>();
            s.clip = new AudioClip("blip", new float[AudioClip.SampleRate / 10]);
            return s;
        });
        // Taken before the output is built, so a message logged by its constructor is counted too.
        int logStart = Log.Count;

        using (var output = new RaylibAudioOutput(host.Runtime))
        {
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                output.Update();
            }
            var silentLines = Log.Since(logStart).Count(l => l.Message == "Audio device unavailable; running silent.");

            Assert.Equal(output.IsStreaming, host.Runtime.Service<AudioMixer>().OutputAttached);
            Assert.Equal(output.IsStreaming ? 0 : 1, silentLines);
            if (!output.IsStreaming) Assert.False(source.isPlaying); // voices still advance with frame time
        }

        Assert.False(host.Runtime.Service<AudioMixer>().OutputAttached);
    }
}
