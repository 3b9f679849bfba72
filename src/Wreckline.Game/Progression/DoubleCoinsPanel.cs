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

    /// <summary>Where the offer is spelt out ("Double your 170 coins to 340!"); written by <see cref="CoinValueSetup"/>.</summary>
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
        if (amountText is not null)
            amountText.text = "Double your " + value.ToString(CultureInfo.InvariantCulture) + " coins to "
                + SaveData.Saturate(value * 2L).ToString(CultureInfo.InvariantCulture) + "!";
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
