using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Game.Advertising;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>Pays 10 coins per kill of the match each time its panel is shown, and asks for an interstitial.</summary>
public sealed class KillReward : Behaviour
{
    const int CoinsPerKill = 10;

    public Text killRewardTxt = null!;

    protected override void OnEnable()
    {
        int reward = SaveData.Saturate((long)SaveData.KillCar * CoinsPerKill);
        killRewardTxt.text = "Kill Reward : " + reward.ToString(CultureInfo.InvariantCulture) + " Coins";
        SaveData.AddCoins(reward);
        AdsManager.Instance?.ShowInterstitialAd();
    }
}
