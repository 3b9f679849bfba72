/*
 * Covers both places where scores appear: the ranking on the win and game over panels, and the
 * leaderboard screen opened from the main menu. The end panels are built directly, without a
 * match, and rank the player from the counters in SaveData, while the reported score goes to the
 * LocalLeaderboardService. The screen is tested the other way round, by reporting scores to that
 * service first and then reading the rows it shows. Both sides use the board named in
 * BuildSettings.
 */
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Content.Match;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class LeaderboardTests : IDisposable
{
    readonly MenuHost menu = new();

    public LeaderboardTests() => menu.Returning(coins: 1000);

    public void Dispose() => menu.Dispose();

    static string Board => BuildSettings.Current.leaderboardID;

    (GameObject win, GameObject lose) EndPanels()
    {
        // The panels are made inside the runtime's Build call and handed back for the test to
        // switch on, because the ranking is checked only after one of them becomes active.
        var panels = menu.Host.Runtime.Build(() =>
        {
            var canvas = UiStyle.Canvas("MatchCanvas");
            var win = MatchEndPanels.BuildWinPanel(canvas.transform).gameObject;
            var lose = MatchEndPanels.BuildGameOverPanel(canvas.transform, () => { });
            MatchLeaderboard.Attach(canvas.transform, win, lose);
            return (win, lose);
        });
        menu.Host.Step(3); // the scene's platform leaderboard signs in
        return panels;
    }

    /// <summary>
    /// LoadScores answers through a callback, so a frame is stepped before the result is returned;
    /// with no answer by then, the array is still empty.
    /// </summary>
    LeaderboardScore[] Stored()
    {
        LeaderboardScore[] scores = [];
        LocalLeaderboardService.Current.LoadScores(Board, s => scores = s);
        menu.Host.Step();
        return scores;
    }

    static string[] Column(string cell) =>
        GameObject.FindObjectsOfType<UsersData>().OrderBy(r => r.transform.GetSiblingIndex())
            .Select(r => cell == "name" ? r.userNameTxt.text : r.totalScore.text).ToArray();

    /// <summary>
    /// The same counters give 4100 points in both cases. A win reports 5000 more, 9100, but the
    /// player's own row and the stored TotalScore stay at 4100.
    /// </summary>
    [Theory]
    [InlineData(true, 9100, 4100)]
    [InlineData(false, 4100, 4100)]
    public void An_end_panel_ranks_the_player_among_four_rivals_and_reports_the_match_score(bool won, long reported, int lastScore)
    {
        // The counters are set after the panels are built and before one is switched on, so the
        // ranking has to read them on activation.
        var (win, lose) = EndPanels();
        (SaveData.KillCar, SaveData.MachineGunBulletHit, SaveData.RocketHit) = (3, 40, 6);

        (won ? win : lose).SetActive(true);
        menu.Host.StepSeconds(0.4f);

        var rows = (won ? win : lose).GetComponentsInChildren<UsersData>();
        Assert.Equal(5, rows.Length);
        var own = Assert.Single(rows, r => r.ownRowMark!.activeSelf);
        Assert.Equal(("Rex", "3", "4100"), (own.userNameTxt.text, own.killsTxt.text, own.totalScore.text));
        // Both lists are sorted by name, so this checks who the four rivals are and not how they
        // rank.
        Assert.Equal(MatchLeaderboard.RivalNames.Order(), rows.Where(r => r != own).Select(r => r.userNameTxt.text).Order());
        Assert.Equal(lastScore, SaveData.TotalScore);
        Assert.Equal([reported], Stored().Select(s => s.value));
    }

    [Fact]
    public void The_leaderboard_button_opens_the_screen_with_the_best_scores_and_esc_leads_back()
    {
        var service = LocalLeaderboardService.Current;
        service.Authenticate("Rex", _ => { });
        // Reported out of order on purpose: the screen has to sort them to 9100, 5000, 3900 and
        // mark only the first as best.
        foreach (long score in new long[] { 3900, 9100, 5000 }) service.ReportScore(score, Board, _ => { });
        menu.Load("MainMenu");
        menu.Host.StepSeconds(3.5f);

        menu.Click("LeaderboardButton");
        menu.Host.Step(3);
        Assert.Equal(GameScenes.Leaderboard.buildIndex, menu.ActiveScene);
        var rows = GameObject.FindObjectsOfType<ScoreRow>();
        Assert.Equal(["9100", "5000", "3900"], rows.Select(r => r.scoreTxt.text));
        Assert.Equal(["1", "2", "3"], rows.Select(r => r.rankTxt.text));
        Assert.Equal([true, false, false], rows.Select(r => r.bestMark!.activeSelf));
        Assert.Contains("YOUR BEST  9100   RANK #1   3 SCORES", MenuHost.TextOf("Best"));

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(3);
        Assert.Equal(GameScenes.MainMenu.buildIndex, menu.ActiveScene);
    }

    [Fact]
    public void Without_scores_the_screen_says_how_to_get_one()
    {
        // No score has been reported in this test, so the notice has to take the place of the
        // rows.
        menu.Load("Leaderboard", frames: 4);

        Assert.Equal(ScoreBoard.NoScores, MenuHost.TextOf("Notice"));
        Assert.Empty(GameObject.FindObjectsOfType<ScoreRow>());
    }
}
