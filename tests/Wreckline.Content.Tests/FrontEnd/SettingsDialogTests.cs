/*
 * Drives the settings dialog with clicks and keys and checks each setting where it matters: the
 * label on the control, the stored value, and the display or audio service that applies it. Most
 * tests begin with OpenSettings, which starts from a returning player with no settings saved, so
 * the expected values are one step on from the defaults. The last test leaves the dialog aside and
 * measures the mixer's output to show how the music slider and the music switch combine.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using Keys = Wreckline.Game.Progression.SaveData.Keys;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class SettingsDialogTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The service the window reads its settings from; looking here shows that a change was applied
    /// and not only saved.
    /// </summary>
    DisplaySettings Display => menu.Host.Runtime.Service<DisplaySettings>();

    /// <summary>
    /// The player is set up first, because the menu must come up with its Settings button
    /// reachable. The 0.6 s lets the dialog open before a control is read or clicked.
    /// </summary>
    void OpenSettings()
    {
        menu.Returning().Load("MainMenu");
        menu.Click("Settings");
        menu.Host.StepSeconds(0.6f);
    }

    [Fact]
    public void The_dialog_shows_the_defaults_of_a_fresh_install()
    {
        OpenSettings();

        // A control's object is named by its caption followed by its kind: Toggle, Choice or
        // Volume.
        Assert.Equal("OFF", MenuHost.TextOf("FULL SCREENToggle"));
        Assert.Equal("AUTO", MenuHost.TextOf("ANTI-ALIASINGChoice"));
        Assert.Equal("AUTO", MenuHost.TextOf("RENDER SCALEChoice"));
        Assert.Equal("60", MenuHost.TextOf("FRAME CAPChoice"));
        Assert.Equal("OFF", MenuHost.TextOf("FPS COUNTERToggle"));
        Assert.Equal(1f, MenuHost.Object("SOUNDVolume").GetComponent<Slider>()!.value);
        Assert.Equal(1f, MenuHost.Object("MUSICVolume").GetComponent<Slider>()!.value);
        Assert.True(UiQuery.IsReachable(MenuHost.Object("MUSICVolume").GetComponent<Slider>()!));
    }

    /// <summary>
    /// Each row is one click away from the default: the frame cap goes from 60 to unlimited, stored
    /// as 0, and the render scale from automatic to 100 %.
    /// </summary>
    [Theory]
    [InlineData("FULL SCREENToggle", Keys.Fullscreen, "ON", 1)]
    [InlineData("FPS COUNTERToggle", Keys.FpsCounter, "ON", 1)]
    [InlineData("ANTI-ALIASINGChoice", Keys.GraphicsAntialiasing, "OFF", 0)]
    [InlineData("FRAME CAPChoice", Keys.FrameRateCap, "UNLIMITED", 0)]
    [InlineData("RENDER SCALEChoice", Keys.GraphicsRenderScale, "100 %", 100)]
    public void A_click_stores_the_next_value_and_shows_it(string button, string key, string label, int stored)
    {
        OpenSettings();

        menu.Click(button);

        // The fallback of -99 matches no expected value, so a key that was never written fails
        // even where 0 is expected.
        Assert.Equal(stored, Settings.GetInt(key, -99));
        Assert.Equal(label, MenuHost.TextOf(button));
    }

    [Fact]
    public void The_frame_cap_and_counter_reach_the_window_settings()
    {
        OpenSettings();
        // The choice goes round in a circle: the first click takes 60 to unlimited, the second
        // takes unlimited to 30.
        menu.Click("FRAME CAPChoice");
        menu.Click("FRAME CAPChoice");
        menu.Click("FPS COUNTERToggle");

        Assert.Equal("30", MenuHost.TextOf("FRAME CAPChoice"));
        Assert.Equal(30, Display.frameRateCap);
        Assert.True(Display.showFrameCounter);
    }

    [Fact]
    public void A_click_on_a_volume_slider_stores_and_applies_that_volume()
    {
        OpenSettings();
        var slider = MenuHost.Object("MUSICVolume").GetComponent<Slider>()!;
        var track = slider.GetComponent<RectTransform>()!.screenRect;

        // A quarter of the way along the track at mid height stands for a volume of 0.25.
        menu.Host.Click(new System.Numerics.Vector2(track.x + track.width * 0.25f, track.center.Y));

        Assert.Equal(0.25f, PlayerSettings.MusicVolume, 1);
        // The mixer's bus must carry the same volume as the saved setting, which shows that the
        // click took effect at once.
        Assert.Equal(PlayerSettings.MusicVolume, menu.Host.Runtime.Service<AudioMixer>().BusVolume(AudioBus.Music));
        // The switch keeps its own meaning: the slider did not touch it.
        Assert.Equal(0, SaveData.Music);
    }

    [Theory]
    [InlineData(KeyCode.F11, Keys.Fullscreen, "FULL SCREENToggle")]
    [InlineData(KeyCode.F3, Keys.FpsCounter, "FPS COUNTERToggle")]
    public void F11_and_F3_flip_their_setting_with_the_dialog_open_and_its_label_follows(KeyCode key, string setting, string toggle)
    {
        OpenSettings();

        Tap(key);
        Assert.Equal(1, Settings.GetInt(setting));
        Assert.Equal("ON", MenuHost.TextOf(toggle));

        // The second tap has to undo the first in both the stored value and the label, so a key
        // that only switches on would fail.
        Tap(key);
        Assert.Equal(0, Settings.GetInt(setting));
        Assert.Equal("OFF", MenuHost.TextOf(toggle));
    }

    [Fact]
    public void F11_and_F3_work_away_from_the_menu_too_however_often_the_game_was_registered()
    {
        // The host has already registered the game once. If a second registration added a second
        // key handler, one tap would flip the setting twice and leave it off.
        Wreckline.Content.Scenes.GameStartup.Register(menu.Host.Runtime);
        menu.Returning().Load("Garage");

        Tap(KeyCode.F11);
        Tap(KeyCode.F3);

        Assert.True(Display.fullScreen);
        Assert.True(Display.showFrameCounter);
    }

    /// <summary>
    /// Two more frames follow the tap, so the setting has changed and its label has been redrawn
    /// before the caller looks.
    /// </summary>
    void Tap(KeyCode key)
    {
        menu.Host.TapKey(key);
        menu.Host.Step(2);
    }

    // The menu music as heard, against the same music at full volume with the switch on.
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(1, 0.5f, 0f)]
    public void The_music_slider_scales_what_the_switch_lets_through(int musicSwitch, float volume, float heard)
    {
        menu.Returning().Load("MainMenu");
        // Measured before anything is changed, at the default full volume with the switch on, as
        // the reference for the ratio below.
        float full = MusicLevel();

        PlayerSettings.MusicVolume = volume;
        // A saved music value of 0 means on, so one click turns the music off; the rows with
        // switch 1 therefore expect silence at either volume.
        if (musicSwitch == 1) Menu.OnClickMusic();

        Assert.Equal(heard, MusicLevel() / full, 1);
    }

    static MainMenu Menu => Engine.Core.GameObject.FindObjectOfType<MainMenu>()!;

    /// <summary>
    /// Returns the loudness as the root mean square of one block of mixer output. Halving the gain
    /// halves each sample and so halves this value, which is why the ratio of two calls can be
    /// compared with the slider's volume. The first block is read only to get past the gain ramp;
    /// the second overwrites it.
    /// </summary>
    float MusicLevel()
    {
        var mixer = menu.Host.Runtime.Service<AudioMixer>();
        var block = new float[2 * 4410];
        // Always the same stretch of the track, so only the gain differs between two measurements.
        SoundManager.instance!.music.time = 0f;
        menu.Host.Step();
        mixer.Read(block); // the block that ramps to the new gain
        mixer.Read(block);
        double sum = 0;
        foreach (float s in block) sum += s * s;
        return (float)Math.Sqrt(sum / block.Length);
    }
}
