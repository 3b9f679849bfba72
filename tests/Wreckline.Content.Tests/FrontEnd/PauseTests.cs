/*
 * Checks that pausing a driving scene stops game time and sound together, and that resuming or
 * leaving brings both back. LoadTestDrive starts the scene as a returning player and hands over
 * its PauseDialog; tests then open it by Escape, the pause button or the loss of the window.
 * Time.Scale, Time.Now and AudioListener.pause are shared state, so they are read after the input
 * has been handled.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>The pause of the test drive, the dialog the match reuses.</summary>
public sealed class PauseTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    PauseDialog LoadTestDrive()
    {
        menu.Returning().Load("TestDrive");
        menu.Host.StepSeconds(1f);
        return GameObject.FindObjectOfType<PauseDialog>()!;
    }

    [Fact]
    public void Escape_stops_game_time_and_sound_and_escape_again_resumes_both()
    {
        var pause = LoadTestDrive();

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(2);
        Assert.True(pause.isPaused);
        Assert.True(pause.dialog.activeSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        // The host goes on stepping, but with a scale of 0 the game clock must not move at all,
        // hence the exact comparison.
        double frozen = Time.Now;
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(frozen, Time.Now);

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(2);
        Assert.False(pause.isPaused);
        Assert.False(pause.dialog.activeSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void The_pause_button_opens_the_dialog_and_resume_closes_it()
    {
        var pause = LoadTestDrive();

        menu.Click("Pause");
        // Stepping still works while paused, which gives the dialog 0.4 s to open before Resume is
        // clicked.
        menu.Host.StepSeconds(0.4f);
        Assert.Equal("PAUSED", MenuHost.TextOf("Header"));
        menu.Click("Resume");

        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData("TestDrive", "TEST DRIVE")]
    [InlineData("CombatRange", "FIRING RANGE")]
    public void Main_menu_leaves_a_driving_scene_with_time_and_sound_running(string scene, string title)
    {
        menu.Returning().Load(scene);
        menu.Host.StepSeconds(1f);
        Assert.Equal(title, MenuHost.TextOf("Title"));
        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.StepSeconds(0.4f);

        // Leaves while still paused. The time scale and the sound flag are not part of the scene,
        // so a pause left standing would carry over into the menu.
        menu.Click("MainMenu");
        menu.Host.Step(2);

        Assert.Equal("MainMenu", menu.Host.Runtime.Scenes.Active.name);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Losing_the_window_pauses_and_the_game_waits_for_the_player()
    {
        var pause = LoadTestDrive();

        // Paused and resumed before a frame is stepped: getting the window back must not undo the
        // pause, which waits for the player.
        menu.Host.Runtime.SetPaused(true);
        menu.Host.Runtime.SetPaused(false);
        menu.Host.Step(2);

        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_blocking_panel_on_screen_keeps_escape_from_pausing()
    {
        var pause = LoadTestDrive();
        var panel = menu.Host.Runtime.Build(() => new GameObject("EndPanel"));
        // While a listed panel is active, Escape does not pause and the pause button is hidden;
        // one frame after the panel goes inactive the button returns.
        pause.blockingPanels = [panel];

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(2);

        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.Scale);
        Assert.False(MenuHost.IsShown("Pause"), "the pause button hides while the panel owns the screen");
        panel.SetActive(false);
        menu.Host.Step();
        Assert.True(MenuHost.IsShown("Pause"));
    }

    [Fact]
    public void The_main_menu_offers_the_test_drive()
    {
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(3.5f);

        menu.Click("TestDrive");
        menu.Host.Step(2);

        Assert.Equal("TestDrive", menu.Host.Runtime.Scenes.Active.name);
    }
}
