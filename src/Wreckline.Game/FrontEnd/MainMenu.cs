using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Tweening;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The main menu: drops its buttons in, decides which first-run dialogs a player still has to see, runs the
/// settings toggles, the links, the exit dialog and the play button.
/// </summary>
public sealed class MainMenu : PanelAnimation
{
    const int GarageIndex = 2;
    const float PlayDelay = 1f;
    const string On = "ON", Off = "OFF";

    public string PRIVACY_URL = "Enter Privacy URL";
    public string MOREGAMES_URL = "Enter MoreGames URL";
    public string RATEUS_URL = "";
    public GameObject settingPanel = null!;
    public GameObject exitPanel = null!;
    public GameObject mainMenuPanel = null!;
    public GameObject setNamePanel = null!;
    public GameObject trainingPanel = null!;
    public GameObject privacyPanel = null!;
    public RectTransform[] buttons = [];
    public Text soundTxt = null!;
    public Text musicTxt = null!;
    public Text consentTxt = null!;
    public float dropDistance = 1200f;
    public float dropDuration = 0.5f;
    public float delayBetween = 0.2f;

    readonly WaitForSecondsRealtime playDelay = new(PlayDelay);

    protected override void OnStart()
    {
        DropInButtons();
        soundTxt.text = SaveData.Sound == 0 ? On : Off;
        musicTxt.text = SaveData.Music == 0 ? On : Off;
        RefreshConsentLabel();
        bool named = SaveData.PlayerName.Length > 0;
        setNamePanel.SetActive(!named);
        if (named && SaveData.Totorial == 0) trainingPanel.SetActive(true);
        mainMenuPanel.SetActive(SaveData.Totorial == 1);
        privacyPanel.SetActive(SaveData.PrivacyPolicy == 0);
    }

    /// <summary>Each element jumps up and falls back into place, one after the other in a single sequence.</summary>
    void DropInButtons()
    {
        if (buttons.Length == 0) return;
        var sequence = new Sequence().SetTarget(transform);
        foreach (var element in buttons)
        {
            var home = element.anchoredPosition;
            // Screen y points down, so "up" is a smaller y.
            element.anchoredPosition = home - new Vector2(0f, dropDistance);
            sequence.Append(element.TweenAnchorPos(home, dropDuration).SetEase(Ease.OutBack));
            sequence.AppendInterval(delayBetween);
        }
    }

    void RefreshConsentLabel() => consentTxt.text = SaveData.PrivacyPolicy == 1 ? On : Off;

    public void OnClickSetting()
    {
        Click();
        OpenPanelAnimation(RectOf(settingPanel));
        RefreshConsentLabel();
    }

    public void OnClickSettingClose()
    {
        Click();
        ClosePanelAnimation(RectOf(settingPanel));
        if (SaveData.PrivacyPolicy == 0) privacyPanel.SetActive(true);
    }

    public void OnClickSound()
    {
        int value = SaveData.Sound == 0 ? 1 : 0;
        SaveData.Sound = value;
        soundTxt.text = value == 0 ? On : Off;
        SoundManager.instance?.SoundStopStart(value == 0);
        Click();
    }

    public void OnClickMusic()
    {
        int value = SaveData.Music == 0 ? 1 : 0;
        SaveData.Music = value;
        musicTxt.text = value == 0 ? On : Off;
        SoundManager.instance?.MusicStopStart(value == 0);
        Click();
    }

    public void OnClickConsent()
    {
        int value = SaveData.PrivacyPolicy == 0 ? 1 : 0;
        SaveData.PrivacyPolicy = value;
        consentTxt.text = value == 1 ? On : Off;
        // The ad networks follow the switch: off withdraws consent, so their form asks again.
        ConsentInformation.RecordChoice(value == 1);
    }

    public void OnClickRateUs()
    {
        Click();
        DeviceOS.OpenUrl(RATEUS_URL + DeviceOS.ApplicationIdentifier);
    }

    public void OnClickPrivacy()
    {
        Click();
        DeviceOS.OpenUrl(PRIVACY_URL);
    }

    public void OnClickMoreGames()
    {
        Click();
        DeviceOS.OpenUrl(MOREGAMES_URL);
    }

    public void OnClickExit()
    {
        Click();
        OpenPanelAnimation(RectOf(exitPanel));
    }

    public void OnClickExitGameYes()
    {
        Click();
        Application.Quit();
    }

    public void OnClickExitGameNo()
    {
        Click();
        ClosePanelAnimation(RectOf(exitPanel));
    }

    public void OnClickPlay()
    {
        Click();
        StartRoutine(LoadGarage());
    }

    IEnumerator LoadGarage()
    {
        yield return playDelay;
        SceneManager.LoadScene(GarageIndex);
    }
}
