/*
 * Exercises the sound manager's saved switches, its per-track clip and volume, and its handling of
 * a repeated request. xUnit builds a new instance of the class for each test case, so every case
 * gets its own MenuHost, which Dispose releases. Two tests create the manager directly through
 * EnsureSoundManager; the last lets the garage scene bring it up and reads the shared
 * SoundManager.instance.
 */
using Wreckline.Content.FrontEnd;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class SoundManagerTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void Creation_switches_each_player_by_its_saved_setting(int sound, int music, bool effectsOn, bool musicOn)
    {
        // A stored 0 means on and 1 means off: (1, 0) expects silent effects with music playing.
        // Both keys are written before the manager exists, because the test is about what creation
        // reads.
        menu.Set(SaveData.Keys.Sound, sound).Set(SaveData.Keys.Music, music);
        var manager = RunLongObjects.EnsureSoundManager();

        Assert.Same(manager, SoundManager.instance);
        Assert.Equal(effectsOn, manager.sound.enabled);
        Assert.Equal(musicOn, manager.music.enabled);
    }

    [Theory]
    [InlineData("menu", 1f)]
    [InlineData("garage", 1f)]
    [InlineData("matchmaking", 0.4f)]
    public void Each_track_plays_its_own_clip_at_its_volume(string track, float volume)
    {
        var manager = RunLongObjects.EnsureSoundManager();
        // Start from the other volume, so a track that forgets to set its own is caught.
        manager.music.volume = volume == 1f ? 0.4f : 1f;

        // The clip argument is evaluated before the track method runs, so the expectation cannot
        // be altered by the call under test.
        var expected = track switch
        {
            "menu" => Play(manager.MainMenuMusic, manager.mainMenu),
            "garage" => Play(manager.CarSelectionMusic, manager.carSelection),
            _ => Play(manager.MatchMakingMusic, manager.matchMaking),
        };

        Assert.Same(expected, manager.music.clip);
        Assert.Equal(volume, manager.music.volume);
    }

    static T Play<T>(Action play, T clip)
    {
        play();
        return clip;
    }

    [Fact]
    public void A_screen_that_asks_for_the_track_already_playing_lets_it_play_on()
    {
        // Back from the arena selection the garage asks for its track again; it must not start over.
        menu.Returning().Load("Garage");
        var manager = SoundManager.instance!;
        // Two seconds put the playback position well above zero, so a restart would show as a
        // drop.
        menu.Host.StepSeconds(2f);
        float before = manager.music.time;
        Assert.True(before > 1f, $"the garage track plays ({before} s)");

        manager.CarSelectionMusic();
        Assert.True(manager.music.time >= before, "the garage track started over");
        manager.MainMenuMusic();
        Assert.Same(manager.mainMenu, manager.music.clip);
        Assert.True(manager.music.time < 0.1f, "another track starts from its beginning");
    }
}
