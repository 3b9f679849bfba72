using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// The arena-fee dialog, opened when the balance is below the match fee: a rewarded ad pays the coins and
/// retries the chosen arena; the no button appears after two seconds and closes the dialog. When no video can
/// be had (the game is offline, has no ads, or none has come after <see cref="NoVideoWait"/> seconds) the
/// dialog offers the match free instead, as the loss panel's play-again does for a player short of the fee.
/// </summary>
public sealed class WatchAdsPanel : PanelAnimation
{
    const float NoButtonDelay = 2f;

    /// <summary>Seconds the dialog waits for a video before it offers the match free.</summary>
    public const float NoVideoWait = 10f;

    public LevelSelection levelSelection = null!;
    public Button noButton = null!;
    public Button yesButton = null!;
    public CanvasGroup noButtonCanvasGroup = null!;
    public int coinsAmount = 100;

    /// <summary>Shown while no rewarded ad is ready, so the player knows why the button is grey.</summary>
    public GameObject? noAdHint;

    /// <summary>Enters the arena without the fee; shown only while no video can be had.</summary>
    public Button? freeButton;

    /// <summary>The dialog's message, and what it says instead while the match is free because no video can be had.</summary>
    public Text? messageText;
    public string freeMessage = "";

    string? adMessage;
    float openedAt;

    protected override void OnEnable()
    {
        openedAt = Time.UnscaledNow;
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
        bool free = !ready && NoVideoToBeHad;
        yesButton.interactable = ready;
        noAdHint?.SetActive(!ready && !free);
        if (messageText is not null)
        {
            adMessage ??= messageText.text;
            string wanted = free ? freeMessage : adMessage;
            if (messageText.text != wanted) messageText.text = wanted;
        }
        if (freeButton is not null && freeButton.gameObject.activeSelf != free) freeButton.gameObject.SetActive(free);
        if (yesButton.gameObject.activeSelf == free) yesButton.gameObject.SetActive(!free);
    }

    /// <summary>Offline, without ads, or waited long enough: a player who cannot get a video is not locked out.</summary>
    bool NoVideoToBeHad
    {
        get
        {
            var ads = AdsManager.Instance;
            return ads is null || !ads.isInternetWorking || Time.UnscaledNow - openedAt >= NoVideoWait;
        }
    }

    /// <summary>Enters the chosen arena; the balance does not cover the fee, so the match charges none.</summary>
    public void OnClickPlayFree()
    {
        Click();
        ClosePanelAnimation(Window);
        levelSelection.PlayFree(SaveData.CurrentArena);
    }

    public void OnClickWatchAds() => AdsManager.Instance?.ShowRewardedVideoAd(OnReward);

    void OnReward()
    {
        // The coin display follows SaveData.BalanceChanged.
        SaveData.AddCoins(coinsAmount);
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
