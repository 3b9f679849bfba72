using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The invitation to the training course, greeting the driver by name. Beside LET'S GO, a player who knows
/// the controls may skip the course: it is recorded as done and the main menu's buttons appear.
/// </summary>
public sealed class TrainingPanel : PanelAnimation
{
    /// <summary>
    /// Outlasts the 0.5 s opening, so the button pops in on a settled panel.
    /// </summary>
    const float RevealDelay = 1f;

    public Text descrptionTxt = null!;
    public CanvasGroup letsGo = null!;

    /// <summary>The skip button's group, revealed with <see cref="letsGo"/> (optional).</summary>
    public CanvasGroup? skip;

    protected override void OnEnable()
    {
        descrptionTxt.text = "Welcome " + SaveData.PlayerName + "!\n Let's teach you how to control your battle car!";
        OpenPanelAnimation(Window);
        HideForReveal(letsGo);
        if (skip is not null) HideForReveal(skip);
        CallLater(nameof(Enable), RevealDelay);
    }

    void Enable()
    {
        ShowButton(letsGo);
        letsGo.gameObject.SetActive(true);
        if (skip is null) return;
        ShowButton(skip);
        skip.gameObject.SetActive(true);
    }

    public void OnClickLetGo()
    {
        ClosePanelAnimation(Window);
        Click();
        SceneManager.LoadScene(GameScenes.Totorial);
    }

    /// <summary>Records the course as done and starts the main menu again, which then shows its buttons.</summary>
    public void OnClickSkip()
    {
        ClosePanelAnimation(Window);
        Click();
        SaveData.Totorial = 1;
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
