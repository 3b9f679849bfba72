namespace Wreckline.Engine.Packages.Leaderboard;

/// <summary>One leaderboard of the service, as a caller loads it: its ranked scores and the local player's best among them.</summary>
public sealed class LocalLeaderboard
{
    readonly LocalLeaderboardService service;

    internal LocalLeaderboard(LocalLeaderboardService service, string id)
    {
        this.service = service;
        this.id = id;
    }

    public string id { get; }

    /// <summary>Every score, best first, after a successful load.</summary>
    public LeaderboardScore[] scores { get; private set; } = [];

    /// <summary>The local player's best score with its rank; null before a load or when they have none.</summary>
    public LeaderboardScore? localUserScore { get; private set; }

    /// <summary>Loads the scores; the result is false when the player is not signed in.</summary>
    public void LoadScores(Action<bool> done)
    {
        bool signedIn = service.IsAuthenticated;
        var ranked = signedIn ? service.Ranked(id) : [];
        Wreckline.Engine.Core.MainThread.Post(() =>
        {
            scores = ranked;
            localUserScore = ranked.FirstOrDefault(s => s.userID == LocalLeaderboardService.LocalUserId);
            done(signedIn);
        });
    }
}
