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

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        HideForReveal(meyBeLater);
        CallLater(nameof(RevealMaybeLater), RevealDelay);
    }

    void RevealMaybeLater()
    {
        ShowButton(meyBeLater);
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
