using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Base of every dialog and screen controller: dialogs scale in (0.5 s, out-back) and out (0.3 s, in-back,
/// then hidden), and buttons pop in with a fade.
/// </summary>
public abstract class PanelAnimation : Behaviour
{
    const float OpenTime = 0.5f, CloseTime = 0.3f, RevealTime = 0.3f, SettleTime = 0.1f, Overshoot = 1.1f;

    public void OpenPanelAnimation(RectTransform panel)
    {
        // A close still running would hide the panel again when it ends.
        panel.transform.KillTweens();
        panel.gameObject.SetActive(true);
        panel.transform.localScale = Vector3.Zero;
        panel.transform.TweenScale(Vector3.One, OpenTime).SetEase(Ease.OutBack);
    }

    public void ClosePanelAnimation(RectTransform panel)
    {
        panel.transform.KillTweens();
        panel.transform.TweenScale(Vector3.Zero, CloseTime).SetEase(Ease.InBack)
            .OnComplete(() => panel.gameObject.SetActive(false));
    }

    public void ShowButton(CanvasGroup button)
    {
        button.interactable = true;
        new Sequence()
            .Append(button.TweenFade(1f, RevealTime))
            .Join(button.transform.TweenScale(new Vector3(Overshoot), RevealTime).SetEase(Ease.OutBack))
            .Append(button.transform.TweenScale(Vector3.One, SettleTime))
            .SetTarget(button.transform);
    }

    /// <summary>The state callers put a button group in before revealing it.</summary>
    protected static void HideForReveal(CanvasGroup button)
    {
        button.alpha = 0f;
        button.transform.localScale = Vector3.Zero;
        button.interactable = false;
    }

    /// <summary>This controller's own rectangle: the dialog that opens and closes.</summary>
    protected RectTransform Window => GetComponent<RectTransform>()!;

    protected static void Click() => SoundManager.instance?.ButtonClickSound();

    protected static RectTransform RectOf(GameObject panel) => panel.GetComponent<RectTransform>()!;
}
