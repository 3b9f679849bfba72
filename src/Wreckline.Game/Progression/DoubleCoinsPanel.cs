using System.Collections;
using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Game.Advertising;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// Offers to double a reward by watching a video, for five seconds; after the offer ends the player may
/// decline. In the match the reward is already paid, so declining adds nothing; the daily reward pays on decline.
/// </summary>
public sealed class DoubleCoinsPanel : PanelAnimation
{
    const int OfferSeconds = 5;
    const float ExpiredPause = 0.5f;

    public GameObject noButton = null!;
    public GameObject yesButton = null!;
    public CanvasGroup noButtonCanvasGroup = null!;
    public int coinValue;
    public Text offerLimited = null!;

    /// <summary>Where the offer is spelt out (what a watched video pays); written by <see cref="CoinValueSetup"/>.</summary>
    public Text? amountText;
    public bool is_GamePlay;

    readonly WaitForSeconds second = new(1f);
    readonly WaitForSeconds expiredPause = new(ExpiredPause);

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        HideForReveal(noButtonCanvasGroup);
        StartRoutine(StartCountdown());
        // Read once: a video that becomes ready later does not light the button while the dialog is open.
        var yes = yesButton.GetComponent<Button>();
        if (yes is not null) yes.interactable = AdsManager.Instance?.isRewardedVideoReady == true;
    }

    public void CoinValueSetup(int value)
    {
        coinValue = value;
        if (amountText is not null) amountText.text = OfferText(value, is_GamePlay);
    }

    /// <summary>
    /// What a watched video pays, in the offer's words: twice the reward. In a match the reward is already
    /// paid, so the video comes on top of it; the daily reward pays the doubled amount instead of the plain one.
    /// </summary>
    public static string OfferText(int value, bool alreadyPaid)
    {
        string twice = SaveData.Saturate(value * 2L).ToString(CultureInfo.InvariantCulture), once = value.ToString(CultureInfo.InvariantCulture);
        return alreadyPaid
            ? "Watch a video: +" + twice + " coins on top of your " + once + "!"
            : "Watch a video: " + twice + " coins instead of " + once + "!";
    }

    public IEnumerator StartCountdown()
    {
        offerLimited.gameObject.SetActive(true);
        int remaining = OfferSeconds;
        while (remaining > 0)
        {
            offerLimited.text = "OFFER ENDS IN " + remaining.ToString(CultureInfo.InvariantCulture) + "s...";
            yield return second;
            remaining--;
        }
        offerLimited.text = "Offer expired!";
        yield return expiredPause;
        noButton.SetActive(true);
        ShowButton(noButtonCanvasGroup);
        offerLimited.gameObject.SetActive(false);
    }

    public void OnClickYes() => AdsManager.Instance?.ShowRewardedVideoAd(OnDoubled);

    void OnDoubled()
    {
        // The coin display follows SaveData.BalanceChanged.
        SaveData.AddCoins(coinValue * 2L);
        Click();
        ClosePanelAnimation(Window);
    }

    public void OnClickNo()
    {
        if (!is_GamePlay) SaveData.AddCoins(coinValue);
        Click();
        ClosePanelAnimation(Window);
    }
}
