using Raylib_cs;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;

namespace Wreckline.Desktop.Audio;

/// <summary>
/// Feeds the engine mixer's stereo stream to the sound card through a raylib audio stream (44100 Hz, 32-bit
/// float, stereo), refilled on the main thread once per frame. Without a usable device it logs one line
/// and stays silent; the mixer then keeps advancing voices with frame time, so the game behaves the same.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    // Two sub-buffers of this many frames: ~23 ms each, enough to ride out an ordinary frame at 30-60 FPS.
    const int FramesPerBuffer = 1024;
    const int MaxRefillsPerUpdate = 4;
    const string SilentMessage = "Audio device unavailable; running silent.";

    readonly AudioMixer mixer;
    readonly float[] buffer = new float[FramesPerBuffer * 2];
    AudioStream stream;
    bool deviceReady;
    bool streaming;
    bool disposed;

    public RaylibAudioOutput(EngineRuntime runtime)
    {
        mixer = runtime.Service<AudioMixer>();
        Raylib.InitAudioDevice();
        deviceReady = Raylib.IsAudioDeviceReady();
        if (!deviceReady)
        {
            Log.Info(SilentMessage);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Info(SilentMessage);
            return;
        }
        Raylib.PlayAudioStream(stream);
        streaming = true;
        mixer.OutputAttached = true;
    }

    /// <summary>True while the mix reaches a real device.</summary>
    public bool IsStreaming => streaming;

    /// <summary>Tops up every sub-buffer the device has finished playing. Call once per frame on the main thread.</summary>
    public void Update()
    {
        if (!streaming) return;
        for (int i = 0; i < MaxRefillsPerUpdate && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Read(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (streaming)
        {
            streaming = false;
            mixer.OutputAttached = false;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        if (deviceReady) Raylib.CloseAudioDevice();
    }
}
