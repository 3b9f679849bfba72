using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>The insufficient-coins (not enough coins) dialog: offers the coin panel, with a maybe-later button that appears after a moment.</summary>
public sealed class InsufficentCoins : PanelAnimation
{
    const float RevealDelay = 0.5f, HideDelay = 0.4f;

    public GameObject coinPanel = null!;
    public CanvasGroup meyBeLater = null!;

    /// <summary>Optional line that names the coins missing.</summary>
    public Text? message;

    /// <summary>Names how many coins the player is short (0: the general line).</summary>
    public void ShowShortfall(int missing)
    {
        if (message is not null) message.text = ShortfallText(missing);
    }

    public static string ShortfallText(int missing) => missing > 0
        ? "You need " + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more coins for this.\nWatch a video for 100 free coins?"
        : "You need more coins for this.\nWatch a video for 100 free coins?";

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        HideForReveal(meyBeLater);
        CallLater(nameof(RevealMaybeLater), RevealDelay);
    }

    void RevealMaybeLater()
    {
        ShowButton(meyBeLater);
        // A decline deactivates this object through HideMaybeLater, so the next opening has to
        // activate it again.
        meyBeLater.gameObject.SetActive(true);
    }

    public void OnClickYes()
    {
        coinPanel.SetActive(true);
        Click();
        ClosePanelAnimation(Window);
    }

    public void OnClickNo()
    {
        ClosePanelAnimation(Window);
        Click();
        CallLater(nameof(HideMaybeLater), HideDelay);
    }

    void HideMaybeLater() => meyBeLater.gameObject.SetActive(false);
}
