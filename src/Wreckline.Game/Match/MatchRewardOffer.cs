using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// Tells the match's double-reward dialog what it doubles: the coins the win panel has just paid (the win
/// price and the kill bonus), and shows on the dialog what a watched video pays: twice that, on top.
/// </summary>
public sealed class MatchRewardOffer : Behaviour
{
    const int CoinsPerKill = 10;

    public WinPanel winPanel = null!;
    public DoubleCoinsPanel offer = null!;
    public Text amountText = null!;

    protected override void OnEnable()
    {
        int paid = winPanel.matchWinPrice + SaveData.KillCar * CoinsPerKill;
        offer.CoinValueSetup(paid);
        amountText.text = OfferText(paid);
    }

    /// <summary>The offer's line for the coins already paid: a watched video adds twice as many again.</summary>
    public static string OfferText(int paid)
        => "Watch a video: +" + (paid * 2).ToString(CultureInfo.InvariantCulture) + " coins on top of your "
            + paid.ToString(CultureInfo.InvariantCulture) + "!";
}
