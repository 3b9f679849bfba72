/*
 * Checks the end-of-match leaderboard: how the player's counters become a score, how the rival
 * entries are drawn, and how the entries are sorted into the rows. Each test builds a fresh canvas
 * with a manager and its rows on a headless host, then either steps frames so that the manager
 * runs by itself or calls its methods directly. The counters and the player name live in the
 * static SaveData, so they must be set before the manager generates its entries.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Game.FrontEnd.LeaderboardManager;

namespace Wreckline.Game.Tests.FrontEnd;

public sealed class LeaderboardManagerTests : IDisposable
{
    static readonly string[] Rivals = ["Ana", "Bo", "Cy", "Di"];
    readonly HeadlessHost host = new();

    public LeaderboardManagerTests()
    {
        // An exception thrown inside a frame then fails the test instead of being swallowed by the
        // host's loop.
        host.Runtime.RethrowExceptions = true;
        SaveData.PlayerName = "Rex";
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The default of five rows matches the entries generated here, the player and four rivals.
    /// Tests that need spare rows ask for more.
    /// </summary>
    LeaderboardManager Build(int rows = 5, string[]? names = null) => host.Runtime.Build(() =>
    {
        var canvas = UiBuilder.CreateCanvas("End");
        var manager = canvas.gameObject.AddComponent<LeaderboardManager>();
        manager.dummyNames = [.. names ?? Rivals];
        manager.usersData = Enumerable.Range(0, rows).Select(i => Row(canvas.transform, i)).ToArray();
        return manager;
    });

    /// <summary>
    /// Every label starts as "-", so a row the manager never wrote can be told from a filled one.
    /// </summary>
    static UsersData Row(Transform parent, int index)
    {
        var row = UiBuilder.CreateRect("Row" + index, parent).gameObject.AddComponent<UsersData>();
        Text Label(string name) => UiBuilder.CreateText(name, row.transform, "-");
        (row.rankTxt, row.userNameTxt, row.killsTxt, row.bulletHit, row.rocketHit, row.totalScore)
            = (Label("Rank"), Label("Name"), Label("Kills"), Label("Bullets"), Label("Rockets"), Label("Total"));
        row.ownRowMark = UiBuilder.CreateRect("Own", row.transform).gameObject;
        return row;
    }

    static void Counters(int kills, int bullets, int rockets)
        => (SaveData.KillCar, SaveData.MachineGunBulletHit, SaveData.RocketHit) = (kills, bullets, rockets);

    /// <summary>
    /// The score is kills × 1000 + bullet hits × 20 + rocket hits × 50: 3, 40 and 2 give 3000 + 800
    /// + 100 = 3900. The rivals together get 10 minus the player's kills, never below zero, so 3
    /// leaves 7 while 10 and 14 both leave 0.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 2, 3900, 7)]
    [InlineData(0, 0, 0, 0, 10)]
    [InlineData(10, 5, 1, 10150, 0)]
    [InlineData(14, 0, 0, 14000, 0)]
    public void The_players_score_is_stored_and_the_rivals_share_the_kills_left(int kills, int bullets, int rockets, int score, int rivalKills)
    {
        Counters(kills, bullets, rockets);
        var manager = Build();
        host.Step();

        Assert.Equal(score, SaveData.TotalScore);
        var me = manager.allPlayers[0];
        Assert.Equal(("Rex", kills, bullets, rockets, score), (me.playerName, me.kills, me.bulletHit, me.rocketHit, me.totalScore));
        Assert.Equal(Rivals, manager.allPlayers.Skip(1).Select(p => p.playerName));
        Assert.Equal(rivalKills, manager.allPlayers.Skip(1).Sum(p => p.kills));
        Assert.Null(manager.dummyNames);
    }

    /// <summary>
    /// The draws are random, so 200 fixed seeds are tried; a failure repeats with the same seed.
    /// Both ends of each range are allowed values.
    /// </summary>
    [Fact]
    public void Rival_draws_stay_within_their_ranges_and_add_up_to_their_totals()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            var manager = Build();
            manager.Generate();
            foreach (var rival in manager.allPlayers.Skip(1))
            {
                Assert.InRange(rival.bulletHit, 10, 24);
                Assert.InRange(rival.rocketHit, 5, 19);
                Assert.Equal(rival.kills * 1000 + rival.bulletHit * 20 + rival.rocketHit * 50, rival.totalScore);
            }
            // The rows are children of the manager's own object, so this clears the whole board
            // before the next seed.
            GameObject.Destroy(manager.gameObject);
        }
    }

    [Fact]
    public void Rows_show_the_entries_by_kills_then_bullet_hits_with_the_player_above_a_tied_rival()
    {
        var manager = Build();
        host.Step();
        // Drops the fill that the first frame scheduled, so the rows are written only by the
        // direct call below.
        manager.CancelAllCalls();
        var player = manager.allPlayers[0];
        manager.allPlayers.RemoveRange(1, 4);
        // The rivals' totals are all 0, so Bo can lead only by his 5 kills. Di's 30 bullet hits
        // then beat the 12 of the others on 3 kills, and Rex, first in the list, stays above Ana
        // and Cy.
        manager.allPlayers.AddRange([new("Ana", 3, 12, 0, 0), new PlayerData("Bo", 5, 0, 0, 0), new("Cy", 3, 12, 0, 0), new("Di", 3, 30, 0, 0)]);
        (player.kills, player.bulletHit) = (3, 12);

        manager.ShowLeaderBoardData();

        Assert.Equal(["Bo", "Di", "Rex", "Ana", "Cy"], manager.usersData.Select(r => r.userNameTxt.text));
        Assert.Equal(["1", "2", "3", "4", "5"], manager.usersData.Select(r => r.rankTxt.text));
        Assert.Equal([false, false, true, false, false], manager.usersData.Select(r => r.ownRowMark!.activeSelf));
    }

    [Fact]
    public void The_rows_fill_a_quarter_second_after_the_first_frame_and_spare_rows_keep_their_text()
    {
        Counters(3, 40, 2);
        var manager = Build(rows: 7);
        host.Step();
        Assert.Equal("-", manager.usersData[0].userNameTxt.text);

        // Just past the quarter second. Rex is then looked up by name, because his place depends
        // on how the rivals' 7 kills were drawn.
        host.StepSeconds(0.26f);
        var rex = manager.usersData.Single(r => r.userNameTxt.text == "Rex");
        Assert.Equal(("3", "40", "2", "3900"), (rex.killsTxt.text, rex.bulletHit.text, rex.rocketHit.text, rex.totalScore.text));
        // Seven rows for five entries leave the last two untouched.
        Assert.Equal(["-", "-"], manager.usersData.Skip(5).Select(r => r.userNameTxt.text));
    }
}
