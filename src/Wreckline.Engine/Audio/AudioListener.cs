using Wreckline.Engine.Core;

namespace Wreckline.Engine.Audio;

/// <summary>
/// The ears of the scene (usually on the camera): 3D sources fade and pan relative to it. Also holds the
/// global audio switches, which belong to the running game's mixer rather than to any one listener.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global pause: every source falls silent and holds its place until this is cleared.</summary>
    public static bool pause
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    static AudioMixer Mixer => EngineRuntime.Current.Service<AudioMixer>();

    protected internal override void OnEnable() => gameObject.runtime.Service<AudioMixer>().AddListener(this);

    protected internal override void OnDisable() => gameObject.runtime.Service<AudioMixer>().RemoveListener(this);
}
