using Wreckline.Engine.Core;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// The coin panel: pays 100 coins for a watched rewarded video. Its watch button shows only while a video is
/// ready, and follows the readiness while the panel is open: a video that finishes loading brings it up, a
/// watched one takes it away until the next has loaded; meanwhile the hint tells the player why it is missing.
/// </summary>
public sealed class CoinPanel : PanelAnimation
{
    const int Reward = 100;

    public GameObject watchAdButton = null!;
    public GameObject backButton = null!;

    /// <summary>Shown while no rewarded video is ready.</summary>
    public GameObject? noAdHint;

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        RefreshWatchButton();
    }

    protected override void OnUpdate() => RefreshWatchButton();

    void RefreshWatchButton()
    {
        bool ready = AdsManager.Instance?.isRewardedVideoReady == true;
        if (watchAdButton.activeSelf != ready) watchAdButton.SetActive(ready);
        if (noAdHint is not null && noAdHint.activeSelf == ready) noAdHint.SetActive(!ready);
    }

    public void OnClickWatchAd() => AdsManager.Instance?.ShowRewardedVideoAd(OnRewarded);

    void OnRewarded()
    {
        // The coin display follows SaveData.BalanceChanged.
        SaveData.AddCoins(Reward);
        Click();
    }

    public void OnClickBack()
    {
        ClosePanelAnimation(Window);
        Click();
    }
}
