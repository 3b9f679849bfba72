using Wreckline.Content.Audio;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>Creates the objects that live for the whole run: the sound manager with its two players.</summary>
public static class RunLongObjects
{
    /// <summary>
    /// Creates the sound manager unless this run already has one. Boot calls it first; a screen started
    /// directly (a test, <c>--scene</c>) calls it too, so clicks and music work there as well.
    /// </summary>
    public static SoundManager EnsureSoundManager()
    {
        // Every run starts with no manager published (RunState), so one published now is this run's.
        if (SoundManager.instance is { } existing) return existing;
        return EngineRuntime.Current.Build(CreateSoundManager);
    }

    static SoundManager CreateSoundManager()
    {
        var go = new GameObject("SoundManager");
        var music = Player(go, "Music", GameSounds.MusicMenu, loop: true, volume: 1f);
        var sound = Player(go, "Sound", GameSounds.Click, loop: false, volume: 0.9f);
        sound.playOnAwake = false;
        var manager = go.AddComponent<SoundManager>();
        manager.music = music;
        manager.sound = sound;
        manager.mainMenu = GameSounds.MusicMenu;
        manager.carSelection = GameSounds.MusicGarage;
        manager.matchMaking = GameSounds.MusicMatchmaking;
        return manager;
    }

    static AudioSource Player(GameObject owner, string name, AudioClip clip, bool loop, float volume)
    {
        var child = new GameObject(name);
        child.transform.SetParent(owner.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.spatialBlend = 0f;
        return source;
    }
}
