/*
 * Runs the walking scene's GameManager, and the quest side of Controllers, in a headless host
 * whose frames the tests step by hand. A test builds an OnFootFixture, calls Manager() to put a
 * fully wired manager in place of the fixture's own, and steps the host so that the manager's
 * start-up runs before anything is checked. Delayed effects are bracketed by one look just before
 * the due time and one just after. Results are read from Time.Scale, AudioListener.pause,
 * Settings, SaveData and the active state of plain objects that stand in the panel slots.
 */
using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Storage;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>The on-foot scene's manager: spawn points, pause, mission end, death, the ads panel and the quests.</summary>
public class GameManagerTests
{
    /// <summary>A scene manager with every panel and both spawn points; its first frame is the next step.</summary>
    static GameManager Manager(OnFootFixture f, bool acceptMission = false, bool completed = false)
    {
        // The yard's own manager goes, so this one is the scene's only one.
        if (f.Manager) GameObject.Destroy(f.Manager.gameObject);
        // A frame passes between the destruction and the build, so the old manager has left the
        // scene before the new one starts. This also serves a second call within one test, after
        // the test has destroyed the manager from the first.
        f.Host.Step();
        return f.Host.Runtime.Build(() =>
        {
            var m = new GameObject("SceneManager").AddComponent<GameManager>();
            m.player = f.Driver.gameObject;
            // Both spawn points are children of the driver's third-person root, and the start test
            // compares local positions and rotations, not world ones.
            var root = f.Driver.ThirdPersonComponents.ThirdPersonRootObject!.transform;
            // The two points differ in place and heading, and neither is the origin where the
            // fixture puts the driver, so a matching pose shows which point was used.
            m.playerSpawnPoint = Point("Spawn", root, new Vector3(3f, 0f, 4f), 90f);
            m.playerSpawnPoint1 = Point("FirstSpawn", root, new Vector3(-5f, 0f, -6f), -30f);
            m.arrow = Hidden("Arrow");
            m.arrow1 = Hidden("Arrow1");
            m.PausePanel = Hidden("Pause");
            m.LevelCompletePanel = Hidden("Complete");
            m.LevelFailPanel = Hidden("Fail");
            m.DeathPanel = Hidden("Death");
            m.InstructionsPanel = Hidden("Instructions");
            m.InstructionsText = new GameObject("InstructionText").AddComponent<Text>();
            m.adsPanel = Hidden("Ads");
            m.eventTrigger = new GameObject("Item").AddComponent<Button>();
            // The mission flags are set inside the build, before the manager's first frame, so
            // they already hold when it starts.
            m.acceptMission = acceptMission;
            m.lvlCompleted = completed;
            return m;
        });
    }

    static Transform Point(string name, Transform root, Vector3 at, float heading)
    {
        var t = new GameObject(name).transform;
        t.SetParent(root, false);
        t.localPosition = at;
        t.localRotation = Rotation.Euler(0f, heading, 0f);
        return t;
    }

    /// <summary>
    /// Makes an inactive object. Since it starts hidden, finding it active later shows that the
    /// code under test switched it on.
    /// </summary>
    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void The_first_start_uses_the_first_spawn_point_with_both_arrows_and_every_later_start_the_regular_one()
    {
        using (var f = new OnFootFixture())
        {
            // The key is deleted only after the fixture is built, because the fixture has already
            // stepped its own manager for five frames and a key saved then would make this a later
            // start.
            Settings.DeleteKey(GameManager.FirstSessionKey);
            var m = Manager(f);
            f.Host.Step();
            Assert.Equal(m.playerSpawnPoint1!.localPosition, f.Driver.transform.localPosition);
            Assert.Equal(m.playerSpawnPoint1.localRotation, f.Driver.transform.localRotation);
            Assert.True(m.arrow!.activeSelf);
            Assert.True(m.arrow1!.activeSelf);
            Assert.Equal(1, Settings.GetInt(GameManager.FirstSessionKey));
            Assert.Equal(1, Settings.GetInt(GameManager.AdsAllowedKey));
            Assert.Same(m, GameManager.Instance);
            Assert.False(m.eventTrigger!.enabled, "the picked-item trigger is off from the first frame");

            // The next start (the scene built again on the same saved state).
            GameObject.Destroy(m.gameObject);
            // The key saved as 1 by the first start is still there, and that is what sends this
            // manager to the regular point with its arrows left hidden.
            var again = Manager(f);
            f.Host.Step();
            Assert.Equal(again.playerSpawnPoint!.localPosition, f.Driver.transform.localPosition);
            Assert.False(again.arrow!.activeSelf);
            Assert.False(again.arrow1!.activeSelf);
        }
    }

    [Fact]
    public void Pause_stops_time_and_sound_and_resume_puts_both_back_by_the_buttons_and_by_esc()
    {
        using var f = new OnFootFixture();
        var m = Manager(f);
        f.Host.Step();
        m.btnPause();
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        Assert.True(m.PausePanel!.activeSelf);
        m.btnResume();
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
        Assert.False(m.PausePanel.activeSelf);

        // The same toggle through the keyboard needs frames to be noticed, whereas the button
        // methods above take effect within the call.
        f.Host.TapKey(KeyCode.Escape);
        f.Host.Step(2);
        Assert.Equal(0f, Time.Scale);
        Assert.True(m.PausePanel.activeSelf);
        // Losing the window while paused leaves it paused; coming back does not resume by itself.
        f.Host.Runtime.SetPaused(true);
        f.Host.Runtime.SetPaused(false);
        Assert.True(m.PausePanel.activeSelf);
        // Time.Scale is 0 here and Escape still resumes, so the key check has to go on running
        // while scaled time stands still.
        f.Host.TapKey(KeyCode.Escape);
        f.Host.Step(2);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Losing_the_window_pauses_and_the_game_waits_for_resume()
    {
        using var f = new OnFootFixture();
        var m = Manager(f);
        f.Host.Step();
        f.Host.Runtime.SetPaused(true);
        f.Host.Runtime.SetPaused(false);
        f.Host.Step(2);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        Assert.True(m.PausePanel!.activeSelf);
    }

    /// <summary>
    /// The rows try the two flags GameOver depends on. Accepted and not complete shows the panel;
    /// not accepted, or accepted but already complete, leaves it hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void GameOver_shows_the_fail_panel_2_s_later_only_for_an_accepted_mission_not_yet_complete(bool accepted, bool completed, bool shown)
    {
        using var f = new OnFootFixture();
        var m = Manager(f, accepted, completed);
        f.Host.Step();
        m.GameOver();
        // The looks fall at 1.9 s and 2.1 s, either side of the 2 s delay. In the rows that expect
        // no panel, the second look shows that the due time passed without one.
        f.Host.StepSeconds(1.9f);
        Assert.False(m.LevelFailPanel!.activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(shown, m.LevelFailPanel.activeSelf);
    }

    [Fact]
    public void A_failed_quest_stops_its_timer_hides_its_bar_and_ends_in_the_scene_managers_game_over()
    {
        using var f = new OnFootFixture();
        // The mission must be accepted, or the GameOver call that FailQuest leads to would show no
        // panel.
        var m = Manager(f, acceptMission: true);
        f.Host.Step();
        // The bar starts hidden and the stats object starts active, so the checks see the timer
        // show the bar and the failure hide both.
        f.Controls.TimeBar = Hidden("TimeBar");
        f.Controls.StatsObject = new GameObject("Stats");
        f.Controls.StartQuestTimer();
        Assert.True(f.Controls.isTimerRunning);
        Assert.True(f.Controls.TimeBar.activeSelf);
        f.Controls.QuestPending = true;
        // This flag is static, shared by all Controllers instances, so a failed quest has to clear
        // it as well as the instance's own QuestPending.
        Controllers.IsQuestActive = true;
        f.Controls.FailQuest();
        Assert.False(f.Controls.isTimerRunning);
        Assert.False(f.Controls.TimeBar.activeSelf);
        Assert.False(f.Controls.StatsObject.activeSelf);
        Assert.False(f.Controls.QuestPending);
        Assert.False(Controllers.IsQuestActive);
        f.Host.StepSeconds(2.1f);
        Assert.True(m.LevelFailPanel!.activeSelf);
    }

    [Fact]
    public void LevelComplete_pays_10_coins_ends_the_mission_and_shows_its_panel_2_s_later()
    {
        using var f = new OnFootFixture();
        var m = Manager(f, acceptMission: true);
        f.Host.Step();
        // The balance is read first and only the difference is checked, so the test does not
        // depend on what the save already holds.
        int coins = SaveData.Coins;
        m.LevelComplete();
        Assert.Equal(coins + 10, SaveData.Coins);
        Assert.False(m.acceptMission);
        f.Host.StepSeconds(1.9f);
        Assert.False(m.LevelCompletePanel!.activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(m.LevelCompletePanel.activeSelf);
    }

    [Fact]
    public void Death_freezes_the_game_a_quarter_second_later_and_shows_its_panel()
    {
        using var f = new OnFootFixture();
        var m = Manager(f);
        f.Host.Step();
        m.PlayerDead();
        // Looks at 0.2 s and 0.3 s bracket the 0.25 s delay.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1f, Time.Scale);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        Assert.True(m.DeathPanel!.activeSelf);
        // Escape must neither lift the freeze nor open the pause panel once the death panel is up.
        f.Host.TapKey(KeyCode.Escape);
        f.Host.Step();
        Assert.Equal(0f, Time.Scale);
        Assert.False(m.PausePanel!.activeSelf);
    }

    [Fact]
    public void The_advertising_panel_shows_90_s_after_the_first_frame()
    {
        // Frames of 0.1 s cover the 90 s wait in about 900 steps instead of 4,500 at the fixture's
        // usual 0.02 s. The looks fall at 89.5 s and 90.5 s.
        using var f = new OnFootFixture(frameTime: 0.1f);
        var m = Manager(f);
        f.Host.StepSeconds(89.5f);
        Assert.False(m.adsPanel!.activeSelf);
        f.Host.StepSeconds(1f);
        Assert.True(m.adsPanel.activeSelf);
    }

    [Fact]
    public void The_next_quest_wraps_round_and_shows_its_instruction_and_taking_one_records_its_log()
    {
        using var f = new OnFootFixture();
        var m = Manager(f);
        f.Host.Step();
        f.Controls.Quests = [new Quest { QuestInstruction = "first", AnalyticLog = "A" }, new Quest { QuestInstruction = "second", AnalyticLog = "B" }];
        // With two quests the valid indexes are 0 and 1, so 2 is one past the end and has to come
        // back to 0, which shows "first".
        f.Controls.currentQuestIndex = 2;
        f.Controls.SpawnNextQuest();
        Assert.Equal(0, f.Controls.currentQuestIndex);
        Assert.Equal("first", m.InstructionsText!.text);
        Assert.True(m.InstructionsPanel!.activeSelf);
        f.Controls.EnableQuest(1, true);
        Assert.Equal(("B", 1), (Controllers.CurrentLog, Controllers.CurrentQuest));
        // This quest is in no list: QuestActivation works on the quest's own object. The checks
        // after it pin the log name and the 30 s timer that a quest has when nothing sets them.
        var quest = new Quest { QuestObject = Hidden("QuestObject") };
        quest.QuestActivation(true);
        Assert.True(quest.QuestObject.activeSelf);
        Assert.Equal("SpeedQ", new Quest().AnalyticLog);
        Assert.Equal(30f, new Quest().QuestTimer);
    }
}
