using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The platform leaderboard: signs the local player in on its first frame, writes the top scores and the
/// player's own rank to the log, reports scores and opens the leaderboard screen. When sign-in or loading
/// fails it falls back to a dummy leaderboard that only writes to the log.
/// </summary>
public sealed class GameCenterManager : Behaviour
{
    const int TopScores = 20;
    const int DummyScoreMin = 500, DummyScoreMax = 5000;

    public string leaderboardID = "com.yourcompany.leaderboard";
    public bool useDummyDataIfFailed = true;
    public List<string> fakeNames =
    [
        "Jake Morrison", "Emily Sanders", "Liam Bennett", "Chloe Harrison", "Ethan Cooper", "Sophie Brooks", "Ryan Fletcher",
        "Grace Mitchell", "Lucas Hayes", "Ava Collins", "Noah Clarke", "Lily Turner", "Owen Parker", "Mia Reed",
        "Nathan Scott", "Ella Morgan", "Daniel Blake", "Ruby Lawson", "Logan Price", "Zoe Carter",
    ];

    static LocalLeaderboardService Service => LocalLeaderboardService.Current;

    protected override void OnStart() => AuthenticateUser();

    public void AuthenticateUser() => Service.Authenticate(SaveData.PlayerName, OnAuthenticated);

    void OnAuthenticated(bool success)
    {
        if (success)
        {
            Log.Info("✅ Game Center Login Success");
            FetchLeaderboardData();
            return;
        }
        Log.Warning("❌ Game Center Login Failed");
        if (useDummyDataIfFailed) ShowDummyLeaderboard();
    }

    public void ReportScore(long score)
    {
        if (!Service.IsAuthenticated) return;
        Service.ReportScore(score, leaderboardID, reported =>
        {
            if (reported) Log.Info("✅ Score reported successfully");
            else Log.Info("❌ Failed to report score");
        });
    }

    public void FetchLeaderboardData() => Service.LoadScores(leaderboardID, OnScoresLoaded);

    void OnScoresLoaded(LeaderboardScore[] scores)
    {
        if (scores is null || scores.Length == 0)
        {
            Log.Warning("⚠️ No leaderboard data found.");
            if (useDummyDataIfFailed) ShowDummyLeaderboard();
            return;
        }
        int shown = Math.Min(scores.Length, TopScores);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "📊 Top {0} Leaderboard Scores:", shown));
        for (int i = 1; i <= shown; i++)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}. UserID: {1} | Score: {2}", i, scores[i - 1].userID, scores[i - 1].value));
        var board = Service.CreateLeaderboard(leaderboardID);
        board.LoadScores(loaded =>
        {
            if (!loaded || board.localUserScore is not { } own) Log.Info("❌ Unable to get your rank.");
            else Log.Info(string.Format(CultureInfo.InvariantCulture, "🏅 Your Rank: #{0} | Score: {1}", own.rank, own.value));
        });
    }

    public void ShowDummyLeaderboard()
    {
        Log.Info("📋 Dummy Leaderboard:");
        // The stand-in table is drawn and kept to itself: neither its names nor its scores are shown anywhere.
        // Its draws are its own: whether the score file could be read must not move the match's random stream,
        // or a match would not replay the same on another machine's leaderboard.
        var own = new Random(fakeNames.Count);
        foreach (var _ in fakeNames) own.Next(DummyScoreMin, DummyScoreMax);
        Log.Info("🏅 Your Rank: Unranked");
    }

    public void ShowLeaderboardUI()
    {
        if (Service.IsAuthenticated) Service.ShowLeaderboardUI();
    }
}
