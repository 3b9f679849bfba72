using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// Tells the match's double-reward dialog what it doubles: the coins the win panel has just paid (the win
/// price and the kill bonus).
/// </summary>
public sealed class MatchRewardOffer : Behaviour
{
    const int CoinsPerKill = 10;

    public WinPanel winPanel = null!;
    public DoubleCoinsPanel offer = null!;

    protected override void OnEnable()
    {
        int paid = SaveData.Saturate(winPanel.matchWinPrice + (long)SaveData.KillCar * CoinsPerKill);
        offer.CoinValueSetup(paid);
    }
}
