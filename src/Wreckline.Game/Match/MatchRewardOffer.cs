using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// Tells the match's double-reward dialog what it doubles: the coins the win panel has just paid (the win
/// price and the kill bonus), and shows that amount on the dialog.
/// </summary>
public sealed class MatchRewardOffer : Behaviour
{
    const int CoinsPerKill = 10;

    public WinPanel winPanel = null!;
    public DoubleCoinsPanel offer = null!;
    public Text amountText = null!;

    protected override void OnEnable()
    {
        int paid = SaveData.Saturate(winPanel.matchWinPrice + (long)SaveData.KillCar * CoinsPerKill);
        offer.CoinValueSetup(paid);
        amountText.text = "Double your " + paid.ToString(CultureInfo.InvariantCulture) + " coins to "
            + SaveData.Saturate(paid * 2L).ToString(CultureInfo.InvariantCulture) + "!";
    }
}
