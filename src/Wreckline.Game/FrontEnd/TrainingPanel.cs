using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>The invitation to the training course, greeting the driver by name.</summary>
public sealed class TrainingPanel : PanelAnimation
{
    const float RevealDelay = 1f;

    public Text descrptionTxt = null!;
    public CanvasGroup letsGo = null!;

    protected override void OnEnable()
    {
        descrptionTxt.text = "Welcome " + SaveData.PlayerName + "!\n Let's teach you how to control your battle car!";
        OpenPanelAnimation(Window);
        HideForReveal(letsGo);
        CallLater(nameof(Enable), RevealDelay);
    }

    void Enable()
    {
        ShowButton(letsGo);
        letsGo.gameObject.SetActive(true);
    }

    public void OnClickLetGo()
    {
        ClosePanelAnimation(Window);
        Click();
        SceneManager.LoadScene(GameScenes.Totorial);
    }
}
