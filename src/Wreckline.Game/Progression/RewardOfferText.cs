using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Progression;

/// <summary>Tells the player, each time the daily reward's double-coins dialog opens, what it pays and what a video doubles it to.</summary>
public sealed class RewardOfferText : Behaviour
{
    public DoubleCoinsPanel offer = null!;
    public Text amountText = null!;

    protected override void OnEnable()
    {
        int coins = offer.coinValue;
        amountText.text = "Collect " + coins.ToString(CultureInfo.InvariantCulture) + " coins, or watch a video for "
            + (coins * 2).ToString(CultureInfo.InvariantCulture) + "!";
    }
}
