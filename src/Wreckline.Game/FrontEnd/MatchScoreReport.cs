using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Sends the match's score to the platform leaderboard when an end panel opens: the kills and hits, plus the
/// win bonus on the win panel, so the leaderboard lists the same total the win panel shows.
/// </summary>
public sealed class MatchScoreReport : Behaviour
{
    const int KillScore = 1000, BulletHitScore = 20, RocketHitScore = 50, MatchWinScore = 5000;

    public GameCenterManager gameCenter = null!;
    public bool matchWon;

    protected override void OnEnable() => gameCenter.ReportScore(MatchScore(matchWon));

    public static long MatchScore(bool won)
        => (long)SaveData.KillCar * KillScore + (long)SaveData.MachineGunBulletHit * BulletHitScore
           + (long)SaveData.RocketHit * RocketHitScore + (won ? MatchWinScore : 0);
}
