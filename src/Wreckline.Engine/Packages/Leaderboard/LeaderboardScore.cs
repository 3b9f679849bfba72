namespace Wreckline.Engine.Packages.Leaderboard;

/// <summary>One reported score as the leaderboard service hands it out: who, how much, when, and its place (1 = best).</summary>
public sealed record LeaderboardScore(string userID, string userName, long value, DateTime date)
{
    /// <summary>Place on its leaderboard when loaded, 1 for the best; 0 before it is ranked.</summary>
    public int rank { get; init; }
}
