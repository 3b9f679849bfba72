namespace Wreckline.Desktop.Hosting;

/// <summary>What the frame loop needs from an audio output: one call per frame to hand over the mixed sound.</summary>
internal interface IAudioPump
{
    void Update();
}

/// <summary>Stands in for the audio output until it is wired: the loop keeps its shape either way.</summary>
internal sealed class NoAudio : IAudioPump
{
    public static readonly NoAudio Instance = new();

    public void Update()
    {
    }
}
