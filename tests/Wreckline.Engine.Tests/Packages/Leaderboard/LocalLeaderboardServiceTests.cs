/*
 * Runs the local leaderboard service against a file in a temporary folder and checks what is left
 * after restarts, damage to the file and failed reads. StartRun stands for a new launch of the
 * game: it replaces the host, points the service at the same file and signs in, after which Report
 * and Load work on the service it returns. Results come through callbacks that are awaited by
 * stepping the host, so a step must follow a request before its result is read. The nullable flags
 * start as null, which tells a callback that did not come from one that reported false.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Leaderboard;

namespace Wreckline.Engine.Tests.Packages.Leaderboard;

public sealed class LocalLeaderboardServiceTests : IDisposable
{
    const string Board = "com.example.board";
    readonly TempFolder folder = new();
    HeadlessHost host = new();

    string FilePath => folder.File("leaderboards.json");

    /// <summary>
    /// The host goes before the folder that holds its service's file.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>A new run of the game on the same data folder: a fresh runtime whose service reads the file.</summary>
    LocalLeaderboardService StartRun(string name = "Rex")
    {
        // The host of the previous run is closed before the next one opens, so two runs do not
        // hold the file at once. The service is then fetched anew, after the new host exists.
        host.Dispose();
        host = new HeadlessHost();
        var service = LocalLeaderboardService.Current;
        service.UseFile(FilePath);
        bool? signedIn = null;
        service.Authenticate(name, ok => signedIn = ok);
        host.Step();
        Assert.NotNull(signedIn);
        return service;
    }

    void Report(LocalLeaderboardService service, params long[] scores)
    {
        foreach (long score in scores)
        {
            bool? saved = null;
            service.ReportScore(score, Board, ok => saved = ok);
            host.Step();
            // Null fails here as well as false, so the callback must have arrived within the one
            // step. Scores are thus saved one by one, in the order given.
            Assert.True(saved);
        }
    }

    LeaderboardScore[] Load(LocalLeaderboardService service)
    {
        LeaderboardScore[]? loaded = null;
        service.LoadScores(Board, s => loaded = s);
        host.Step();
        return loaded!;
    }

    /// <summary>
    /// The value 3900 is reported once in each run, and both entries must be kept with ranks of
    /// their own, 2 and 3, rather than merged or given a shared rank.
    /// </summary>
    [Fact]
    public void Every_reported_score_survives_a_restart_ranked_best_first()
    {
        Report(StartRun(), 3900, 9100);
        var second = StartRun();
        Report(second, 3900, 500);

        var scores = Load(second);
        Assert.Equal([9100L, 3900, 3900, 500], scores.Select(s => s.value));
        Assert.Equal([1, 2, 3, 4], scores.Select(s => s.rank));
        Assert.All(scores, s => Assert.Equal(("local", "Rex"), (s.userID, s.userName)));
        // Of two equal scores, the one reported first keeps the better place.
        Assert.True(scores[1].date <= scores[2].date);
    }

    [Fact]
    public void The_leaderboard_object_finds_the_local_players_best_score_and_rank()
    {
        var service = StartRun();
        Report(service, 1200, 8000, 4000);
        var board = service.CreateLeaderboard(Board);
        bool? loaded = null;
        board.LoadScores(ok => loaded = ok);
        host.Step();

        Assert.True(loaded);
        Assert.Equal((1, 8000L), (board.localUserScore!.rank, board.localUserScore.value));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_restored(string damage)
    {
        // After this run the file holds 3900; the next run saves 3900 and 9100 and keeps the
        // earlier content as the copy. Recovery therefore goes back one save: 3900 returns and
        // 9100 is lost.
        Report(StartRun(), 3900);
        Report(StartRun(), 9100); // the save writes the one-score file as the last good copy
        File.WriteAllText(FilePath, damage);

        var service = StartRun();

        Assert.Equal([3900L], Load(service).Select(s => s.value));
        Assert.Single(Directory.GetFiles(folder.Path, "leaderboards.json.damaged-*"));
        Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.Contains("is damaged"));
        Report(service, 700); // and it saves again
        Assert.Equal([3900L, 700], Load(StartRun()).Select(s => s.value));
    }

    [Fact]
    public void A_damaged_score_loses_only_itself()
    {
        File.WriteAllText(FilePath, """
            {"com.example.board": [
              {"user": "local", "name": "Rex", "score": 4100, "date": "2027-01-04T10:00:00Z"},
              {"user": "local", "name": "Rex", "score": "lots", "date": "2027-01-04T11:00:00Z"},
              {"user": "local", "name": "Rex", "score": 2500, "date": "2027-01-05T09:30:00Z"}
            ]}
            """);

        var scores = Load(StartRun());

        Assert.Equal([4100L, 2500], scores.Select(s => s.value));
        // DateTime equality compares the ticks and ignores the kind, so the stored UTC time must
        // come back as 09:30, unshifted by the machine's time zone.
        Assert.Equal(new DateTime(2027, 1, 5, 9, 30, 0, DateTimeKind.Utc), scores[1].date);
    }

    [Fact]
    public void An_unreadable_file_fails_sign_in_and_is_never_written()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be cannot be read as one
        host.Dispose();
        host = new HeadlessHost();
        var service = LocalLeaderboardService.Current;
        service.UseFile(FilePath);
        bool? signedIn = null;
        service.Authenticate("Rex", ok => signedIn = ok);
        bool? saved = null;
        // The score is reported before the host steps, while the sign-in's callback is still open.
        // StartRun and Report are not used because they step in between and Report insists on
        // success.
        service.ReportScore(100, Board, ok => saved = ok);
        host.Step();

        Assert.False(signedIn);
        Assert.False(saved);
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void The_screen_is_asked_for_only_when_signed_in()
    {
        var service = LocalLeaderboardService.Current;
        int asked = 0;
        service.ScreenRequested.AddListener(() => asked++);
        service.ShowLeaderboardUI();
        service.Authenticate("Rex", _ => { });
        // No step separates signing in from this call, so the sign-in must count at once for the
        // screen to be asked for.
        service.ShowLeaderboardUI();

        Assert.Equal(1, asked);
    }
}
