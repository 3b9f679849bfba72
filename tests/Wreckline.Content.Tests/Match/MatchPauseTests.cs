/*
 * Pauses a running match through the Escape key, the runtime's pause switch and the dialog's
 * resume button. The tests read the state these share: the dialog's isPaused flag, the time scale
 * and the audio listener's pause flag. Each test builds its own match, so a pause left on in one
 * match is not carried into the next by its dialog.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.Match;

/// <summary>The match pauses on Esc and on a lost focus, and waits; over an end panel it does not pause at all.</summary>
public class MatchPauseTests
{
    [Fact]
    public void Esc_and_a_lost_focus_stop_game_time_and_sound_until_the_player_resumes()
    {
        using var match = new MatchHost();
        var pause = GameObject.FindObjectOfType<PauseDialog>()!;
        match.Host.TapKey(KeyCode.Escape);
        match.Host.Step();
        Assert.True(pause.isPaused);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        float frozen = Time.Now;
        // The host keeps stepping frames for this second, but at scale 0 none of it reaches
        // Time.Now.
        match.Seconds(1f);
        Assert.Equal(frozen, Time.Now);
        match.Host.TapKey(KeyCode.Escape);
        match.Host.Step();
        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.Scale);

        // On and off again stands for losing and regaining the focus; the second call must not
        // lift the pause.
        match.Host.Runtime.SetPaused(true);
        match.Host.Runtime.SetPaused(false);
        Assert.True(pause.isPaused, "back in focus, the game waits for RESUME");
        Assert.True(pause.dialog.activeSelf);
        pause.OnClickResume();
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Once_an_end_panel_shows_neither_Esc_nor_a_lost_focus_pauses()
    {
        using var match = new MatchHost();
        match.Referee.GameOver();
        // The panel is not expected at once after GameOver, so the match runs on before the check.
        match.Seconds(2.5f);
        Assert.True(match.Referee.gameOverPanel.activeSelf);
        var pause = GameObject.FindObjectOfType<PauseDialog>()!;
        Assert.False(pause.pauseButton!.gameObject.activeSelf);
        match.Host.TapKey(KeyCode.Escape);
        match.Host.Step();
        match.Host.Runtime.SetPaused(true);
        Assert.False(pause.isPaused);
        Assert.Equal(1f, Time.Scale);
    }
}
