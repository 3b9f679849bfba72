using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// The arena-fee dialog, opened when the balance is below the match fee: a rewarded ad pays the coins and
/// retries the chosen arena; the no button appears after two seconds and closes the dialog.
/// </summary>
public sealed class WatchAdsPanel : PanelAnimation
{
    const float NoButtonDelay = 2f;

    public LevelSelection levelSelection = null!;
    public Button noButton = null!;
    public Button yesButton = null!;
    public CanvasGroup noButtonCanvasGroup = null!;
    public int coinsAmount = 100;

    /// <summary>Shown while no rewarded ad is ready, so the player knows why the button is grey.</summary>
    public GameObject? noAdHint;

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        HideForReveal(noButtonCanvasGroup);
        CallLater(nameof(RevealNoButton), NoButtonDelay);
        RefreshWatchButton();
    }

    protected override void OnDisable() => CancelCall(nameof(RevealNoButton));

    // An ad that finishes loading while the dialog is open makes the button live at once.
    protected override void OnUpdate() => RefreshWatchButton();

    void RevealNoButton() => ShowButton(noButtonCanvasGroup);

    void RefreshWatchButton()
    {
        bool ready = AdsManager.Instance?.isRewardedVideoReady == true;
        yesButton.interactable = ready;
        noAdHint?.SetActive(!ready);
    }

    public void OnClickWatchAds() => AdsManager.Instance?.ShowRewardedVideoAd(OnReward);

    void OnReward()
    {
        // The coin display follows SaveData.BalanceChanged.
        SaveData.Coins += coinsAmount;
        Click();
        levelSelection.OnClickLevelSelect(SaveData.CurrentArena);
        ClosePanelAnimation(Window);
    }

    public void OnClickNo()
    {
        ClosePanelAnimation(Window);
        Click();
    }
}
