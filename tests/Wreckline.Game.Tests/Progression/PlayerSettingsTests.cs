/*
 * Checks that the player's stored options reach the display and audio services, and that bad
 * values are corrected on reading or refused on writing. xUnit builds a new instance of the class
 * for each test case, so every case gets its own headless host and Dispose ends it. Some tests
 * write raw keys through Settings and then call PlayerSettings.Apply, while others write
 * PlayerSettings properties and expect the engine to follow without that call. Results are read
 * back from the engine services or the raw store, and the closing theories check the order in
 * which the option buttons cycle.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;
using Keys = Wreckline.Game.Progression.SaveData.Keys;

namespace Wreckline.Game.Tests.Progression;

public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// The static settings classes are never handed this host, yet the tests expect an empty store
    /// at the start, so it has to exist before a test body touches them.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    DisplaySettings Display => host.Runtime.Service<DisplaySettings>();
    AudioMixer Mixer => host.Runtime.Service<AudioMixer>();

    [Fact]
    public void A_fresh_install_plays_at_full_volume_windowed_capped_at_60_without_a_counter()
    {
        // Nothing has been stored at this point, so Apply has only the defaults to hand over.
        PlayerSettings.Apply();

        Assert.Equal((1f, 1f), (PlayerSettings.SoundVolume, PlayerSettings.MusicVolume));
        Assert.Equal((1f, 1f), (Mixer.BusVolume(AudioBus.Effects), Mixer.BusVolume(AudioBus.Music)));
        Assert.False(Display.fullScreen);
        Assert.False(Display.showFrameCounter);
        Assert.Equal(60, Display.frameRateCap);
        Assert.Equal(DisplaySettings.AutomaticAntialiasing, Display.antialiasing);
    }

    /// <summary>
    /// Selects which engine value the theory below reads back, so that one float column can hold
    /// every expectation, with switches written as 1 or 0.
    /// </summary>
    public enum Effect { SoundBus, MusicBus, FullScreen, Counter, Cap, Antialiasing }

    // Each key as stored (an int, or a float for the volumes) and what the engine is handed for it.
    [Theory]
    [InlineData(Keys.SoundVolume, 0.25f, Effect.SoundBus, 0.25f)]
    [InlineData(Keys.SoundVolume, 3f, Effect.SoundBus, 1f)]
    [InlineData(Keys.SoundVolume, float.NaN, Effect.SoundBus, 1f)]
    [InlineData(Keys.MusicVolume, 0f, Effect.MusicBus, 0f)]
    [InlineData(Keys.MusicVolume, -1f, Effect.MusicBus, 0f)]
    [InlineData(Keys.Fullscreen, 1, Effect.FullScreen, 1)]
    [InlineData(Keys.Fullscreen, 2, Effect.FullScreen, 0)]
    [InlineData(Keys.FpsCounter, 1, Effect.Counter, 1)]
    [InlineData(Keys.FrameRateCap, 30, Effect.Cap, 30)]
    [InlineData(Keys.FrameRateCap, 0, Effect.Cap, 0)]
    [InlineData(Keys.FrameRateCap, 45, Effect.Cap, 60)]
    [InlineData(Keys.GraphicsAntialiasing, 4, Effect.Antialiasing, 4)]
    [InlineData(Keys.GraphicsAntialiasing, 0, Effect.Antialiasing, 0)]
    [InlineData(Keys.GraphicsAntialiasing, 8, Effect.Antialiasing, -1)]
    public void Each_stored_setting_reaches_the_engine_and_odd_values_read_as_the_default(string key, object stored, Effect effect, float expected)
    {
        // The boxed type of the table value picks the setter: 0.25f is stored as a float and 1 as
        // an int. A volume row written without its f suffix would therefore be stored under the
        // wrong type.
        if (stored is float f) Settings.SetFloat(key, f);
        else Settings.SetInt(key, (int)stored);

        PlayerSettings.Apply();

        // Volumes outside 0 to 1 are clamped (3 gives 1, -1 gives 0) and NaN reads as 1, while a
        // cap of 45 falls back to 60 and antialiasing 8 to automatic, -1. The last arm catches
        // Antialiasing, so a new Effect member needs its own arm above it.
        float seen = effect switch
        {
            Effect.SoundBus => Mixer.BusVolume(AudioBus.Effects),
            Effect.MusicBus => Mixer.BusVolume(AudioBus.Music),
            Effect.FullScreen => Display.fullScreen ? 1 : 0,
            Effect.Counter => Display.showFrameCounter ? 1 : 0,
            Effect.Cap => Display.frameRateCap,
            _ => Display.antialiasing,
        };
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(0, 0.6f, 0.6f)]
    [InlineData(1, 0.6f, 0f)]
    [InlineData(1, 1f, 0f)]
    public void A_switch_turned_off_silences_its_whole_bus_whatever_its_slider_says(int switchValue, float slider, float heard)
    {
        // For these two switches 0 is on and 1 is off: with the slider at 0.6 the bus plays at 0.6
        // for switch 0 and at 0 for switch 1.
        Settings.SetInt(Keys.Sound, switchValue);
        Settings.SetInt(Keys.Music, switchValue);
        Settings.SetFloat(Keys.SoundVolume, slider);
        Settings.SetFloat(Keys.MusicVolume, slider);

        PlayerSettings.Apply();

        Assert.Equal(heard, Mixer.BusVolume(AudioBus.Effects));
        Assert.Equal(heard, Mixer.BusVolume(AudioBus.Music));
    }

    [Fact]
    public void A_write_is_stored_applied_at_once_and_announced()
    {
        int announced = 0;
        PlayerSettings.Changed.AddListener(() => announced++);

        // Apply is not called here, so the setters and the toggle must update the engine
        // themselves. Each of the three writes raises Changed once, hence the count of 3.
        PlayerSettings.MusicVolume = 0.3f;
        PlayerSettings.ToggleFullscreen();
        PlayerSettings.FrameRateCap = PlayerSettings.Unlimited;

        Assert.Equal(0.3f, Settings.GetFloat(Keys.MusicVolume));
        Assert.Equal(0.3f, Mixer.BusVolume(AudioBus.Music));
        Assert.Equal(1, Settings.GetInt(Keys.Fullscreen));
        Assert.True(Display.fullScreen);
        Assert.Equal(0, Display.frameRateCap);
        Assert.Equal(3, announced);
    }

    [Fact]
    public void A_choice_that_is_not_offered_is_refused_and_not_stored()
    {
        // A stored 45 is quietly read as 60, but assigning 45 throws. The missing keys afterwards
        // show that the check comes before the write.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSettings.FrameRateCap = 45);
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSettings.Antialiasing = 2);
        Assert.False(Settings.HasKey(Keys.FrameRateCap));
        Assert.False(Settings.HasKey(Keys.GraphicsAntialiasing));
    }

    /// <summary>
    /// The caps run 30, 60, Unlimited and back to 30. A current value that is not among them, such
    /// as 45, also leads to 30.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, PlayerSettings.Unlimited)]
    [InlineData(PlayerSettings.Unlimited, 30)]
    [InlineData(45, 30)]
    public void The_frame_cap_button_cycles_through_the_caps(int current, int next)
        => Assert.Equal(next, PlayerSettings.Next(PlayerSettings.FrameRateCaps, current));

    [Theory]
    [InlineData(PlayerSettings.AutomaticAntialiasing, 0, "OFF")]
    [InlineData(0, 4, "4X")]
    [InlineData(4, PlayerSettings.AutomaticAntialiasing, "AUTO")]
    public void The_antialiasing_button_cycles_auto_off_4x(int current, int next, string label)
    {
        Assert.Equal(next, PlayerSettings.Next(PlayerSettings.AntialiasingChoices, current));
        Assert.Equal(label, PlayerSettings.AntialiasingLabel(next));
    }
}
