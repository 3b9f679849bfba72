using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>The name dialog: the driver types a name or takes a random one, then meets the training invitation.</summary>
public sealed class SetNamePanel : PanelAnimation
{
    const float RevealDelay = 0.5f, WarningTime = 2f;

    public GameObject trainingPanel = null!;
    public CanvasGroup confirmButton = null!;
    public CanvasGroup SurpiseMeButton = null!;
    public InputField userNameField = null!;
    public Text warningText = null!;
    public string[] randomNames = ["CoolTiger45", "StarWizard", "PixelNinja", "LazyFarmer", "KnightRider"];

    protected override void OnEnable()
    {
        OpenPanelAnimation(Window);
        HideForReveal(confirmButton);
        HideForReveal(SurpiseMeButton);
        CallLater(nameof(RevealButtons), RevealDelay);
    }

    void RevealButtons()
    {
        ShowButton(confirmButton);
        confirmButton.gameObject.SetActive(true);
        ShowButton(SurpiseMeButton);
        SurpiseMeButton.gameObject.SetActive(true);
    }

    public void OnClickConfirmButton()
    {
        string name = userNameField.text;
        // Blanks (or invisible characters) alone are no name, and one the font cannot draw would greet
        // the player with boxes.
        if (PlayerNameCheck.Problem(name) is { } problem)
        {
            warningText.gameObject.SetActive(true);
            warningText.text = problem;
            // Each refusal shows the warning for the full time; an earlier press's timer must not cut it short.
            CancelCall(nameof(HideWarning));
            CallLater(nameof(HideWarning), WarningTime);
            return;
        }
        Save(name);
        Click();
    }

    void HideWarning()
    {
        warningText.gameObject.SetActive(false);
        warningText.text = "";
    }

    public void OnClickSurpriseMeButton()
    {
        string name = randomNames[GameRandom.Range(0, randomNames.Length)];
        userNameField.text = name;
        Save(name);
        Click();
    }

    void Save(string name)
    {
        SaveData.PlayerName = name;
        ClosePanelAnimation(Window);
        trainingPanel.SetActive(true);
    }
}
