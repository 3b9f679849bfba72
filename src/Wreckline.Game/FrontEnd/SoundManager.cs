using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The run-long player of the click sound and the three music tracks. It publishes itself at creation and
/// survives scene loads; each player is switched by its saved setting ("Sound", "Music": 0 = on),
/// and what a switch lets through is scaled by its volume slider (the mixer's effects and music buses).
/// </summary>
public sealed class SoundManager : Behaviour
{
    const float MatchMakingVolume = 0.4f;

    public static SoundManager? instance;

    static SoundManager() => RunState.OnRunStart(static () => instance = null);

    public AudioSource music = null!;
    public AudioSource sound = null!;
    public AudioClip mainMenu = null!;
    public AudioClip matchMaking = null!;
    public AudioClip carSelection = null!;

    protected override void OnCreate()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        // The music player feeds the music bus, whose volume is the music slider's; the effects bus has the sound slider's.
        music.bus = AudioBus.Music;
        PlayerSettings.Apply();
        music.enabled = SaveData.Music == 0;
        sound.enabled = SaveData.Sound == 0;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ButtonClickSound() => sound.Play();

    public void MainMenuMusic() => PlayMusic(mainMenu, 1f);

    public void CarSelectionMusic() => PlayMusic(carSelection, 1f);

    public void MatchMakingMusic() => PlayMusic(matchMaking, MatchMakingVolume);

    public void SoundStopStart(bool value) => sound.enabled = value;

    public void MusicStopStart(bool value) => music.enabled = value;

    /// <summary>
    /// Puts in a track and plays it from its start; a screen that asks for the track already playing (the
    /// garage again after the arena selection, the menu after the test drive) lets it play on.
    /// </summary>
    void PlayMusic(AudioClip clip, float volume)
    {
        music.volume = volume;
        if (ReferenceEquals(music.clip, clip) && music.isPlaying) return;
        music.clip = clip;
        music.Play();
    }

}
