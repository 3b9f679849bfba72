using Wreckline.Engine.Core;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>The coin panel: pays 100 coins for a watched rewarded video; its watch button shows only while a video is ready.</summary>
public sealed class CoinPanel : PanelAnimation
{
    const int Reward = 100;

    public GameObject watchAdButton = null!;
    public GameObject backButton = null!;

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        watchAdButton.SetActive(AdsManager.Instance?.isRewardedVideoReady == true);
    }

    public void OnClickWatchAd() => AdsManager.Instance?.ShowRewardedVideoAd(OnRewarded);

    void OnRewarded()
    {
        // The coin display follows SaveData.BalanceChanged.
        SaveData.Coins += Reward;
        Click();
    }

    public void OnClickBack()
    {
        ClosePanelAnimation(Window);
        Click();
    }
}
