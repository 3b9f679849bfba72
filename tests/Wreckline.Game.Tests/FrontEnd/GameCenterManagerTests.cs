/*
 * Checks the leaderboard sign-in by the exact lines it writes to the log. Start marks the current
 * end of the log, builds a GameCenterManager and steps a few frames; NewLines then returns only
 * what was logged after the mark. Scores live in LocalLeaderboardService, so a second manager on
 * the same host sees what the first reported. Two tests point that service at a broken path to see
 * how a sign-in copes.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.FrontEnd;

public sealed class GameCenterManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    int logStart;

    public GameCenterManagerTests()
    {
        host.Runtime.RethrowExceptions = true;
        SaveData.PlayerName = "Rex";
    }

    public void Dispose() => host.Dispose();

    GameCenterManager Start()
    {
        logStart = Log.Snapshot().Length;
        var manager = host.Runtime.Build(() => new GameObject("GameCenter").AddComponent<GameCenterManager>());
        // Set after the build but before the first step, so the identifier is there when the
        // frames begin to run.
        manager.leaderboardID = "board";
        host.Step(4);
        return manager;
    }

    /// <summary>
    /// Messages starting with "Bounce" are left out, since the tests compare the remaining lines as
    /// a complete list.
    /// </summary>
    string[] NewLines() => Log.Snapshot().Skip(logStart).Select(l => l.Message).Where(m => !m.StartsWith("Bounce")).ToArray();

    [Fact]
    public void An_empty_leaderboard_signs_in_and_falls_back_to_the_dummy_board()
    {
        Start();

        Assert.Equal(["✅ Game Center Login Success", "⚠️ No leaderboard data found.", "📋 Dummy Leaderboard:", "🏅 Your Rank: Unranked"], NewLines());
    }

    [Fact]
    public void Reported_scores_are_listed_with_the_players_rank_at_the_next_sign_in()
    {
        var first = Start();
        first.ReportScore(3900);
        first.ReportScore(9100);
        host.Step(2);
        Assert.Equal(2, Log.Snapshot().Count(l => l.Message == "✅ Score reported successfully"));

        // This second sign-in also moves the mark, so the report lines above do not appear in the
        // comparison.
        Start();

        // The list is ordered by score and not by time of report: 9100 came second but stands
        // first. One user may hold several entries, and the rank is that of the best.
        Assert.Equal(["✅ Game Center Login Success", "📊 Top 2 Leaderboard Scores:", "1. UserID: local | Score: 9100",
            "2. UserID: local | Score: 3900", "🏅 Your Rank: #1 | Score: 9100"], NewLines());
    }

    [Fact]
    public void The_top_twenty_are_listed_when_there_are_more()
    {
        var service = LocalLeaderboardService.Current;
        service.Authenticate("Rex", _ => { });
        // The scores run from 100 to 2500. The twentieth from the top is 2500 - 19 × 100 = 600,
        // and the lowest five must not be listed.
        for (int i = 1; i <= 25; i++) service.ReportScore(i * 100, "board", _ => { });
        host.Step();

        Start();

        var lines = NewLines();
        Assert.Contains("📊 Top 20 Leaderboard Scores:", lines);
        Assert.Contains("20. UserID: local | Score: 600", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("21."));
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_falls_back_to_the_dummy_board_and_is_kept_aside()
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-board-").FullName;
        try
        {
            string path = Path.Combine(folder, LocalLeaderboardService.FileName);
            // The text breaks off in the middle of an entry, so it cannot be parsed. Sign-in must
            // still succeed, with an empty board and the damaged file kept under a new name.
            File.WriteAllText(path, "{\"board\": [{\"user\": \"local\", \"score\": 12");
            LocalLeaderboardService.Current.UseFile(path);

            Start();

            Assert.Equal(["✅ Game Center Login Success", "⚠️ No leaderboard data found.", "📋 Dummy Leaderboard:", "🏅 Your Rank: Unranked"], NewLines());
            Assert.Single(Directory.GetFiles(folder, LocalLeaderboardService.FileName + ".damaged-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failed_sign_in_warns_and_reports_are_ignored_without_a_line()
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-board-").FullName;
        try
        {
            string path = Path.Combine(folder, "leaderboards.json");
            // A directory takes the place of the file, so the path exists but cannot be read as
            // one. Unlike damaged text, this makes the sign-in itself fail.
            Directory.CreateDirectory(path);
            LocalLeaderboardService.Current.UseFile(path);

            var manager = Start();
            Assert.Equal(["❌ Game Center Login Failed", "📋 Dummy Leaderboard:", "🏅 Your Rank: Unranked"], NewLines());
            Assert.Equal(LogLevel.Warning, Log.Snapshot().Single(l => l.Message == "❌ Game Center Login Failed").Level);

            // The mark moves past the sign-in lines, so the empty result speaks only for the
            // report.
            logStart = Log.Snapshot().Length;
            manager.ReportScore(5000);
            host.Step(2);
            Assert.Empty(NewLines());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
