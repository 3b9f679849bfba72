using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Engine.Tweening;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The main menu: drops its buttons in, decides which first-run dialogs a player still has to see, runs the
/// settings toggles, the links, the exit dialog and the play button.
/// </summary>
public sealed class MainMenu : PanelAnimation
{
    const float PlayDelay = 1f;
    const string On = "ON", Off = "OFF";

    public string PRIVACY_URL = "Enter Privacy URL";
    public string MOREGAMES_URL = "Enter MoreGames URL";
    public string RATEUS_URL = "";

    /// <summary>Shown when a link button could not open its page.</summary>
    public GameObject? linkNotice;

    /// <summary>The game's own policy page, shown by PRIVACY POLICY when no address is configured.</summary>
    public GameObject? policyPage;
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

    // Volume sliders beside the two switches, and the graphics settings' value labels.
    public Slider soundSlider = null!;
    public Slider musicSlider = null!;
    public Text fullscreenTxt = null!;
    public Text antialiasingTxt = null!;
    public Text renderScaleTxt = null!;
    public Text frameCapTxt = null!;
    public Text fpsCounterTxt = null!;

    // How a match plays: the short way in and the rivals' skill.
    public Text quickStartTxt = null!;
    public Text difficultyTxt = null!;

    /// <summary>Tells the player, once, that a damaged save was restored (above every other dialog).</summary>
    public GameObject? saveNoticePanel;
    public Text? saveNoticeText;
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
        ShowPlayerSettings();
        soundSlider.onValueChanged.AddListener(OnSoundVolume);
        musicSlider.onValueChanged.AddListener(OnMusicVolume);
        // F11 and F3 work over the open dialog too; its labels follow them.
        PlayerSettings.Changed.AddListener(ShowPlayerSettings);
        bool named = SaveData.PlayerName.Length > 0;
        setNamePanel.SetActive(!named);
        if (named && SaveData.Totorial == 0) trainingPanel.SetActive(true);
        mainMenuPanel.SetActive(SaveData.Totorial == 1);
        privacyPanel.SetActive(SaveData.PrivacyPolicy == 0);
        ShowSaveNotice();
    }

    void ShowSaveNotice()
    {
        var store = Settings.Store;
        if (store.Notice is not { } notice || saveNoticePanel is null || saveNoticeText is null) return;
        saveNoticeText.text = notice;
        saveNoticePanel.SetActive(true);
        store.DismissNotice();
    }

    protected override void OnDestroy() => PlayerSettings.Changed.RemoveListener(ShowPlayerSettings);

    void ShowPlayerSettings()
    {
        soundSlider.SetValueWithoutNotify(PlayerSettings.SoundVolume);
        musicSlider.SetValueWithoutNotify(PlayerSettings.MusicVolume);
        fullscreenTxt.text = PlayerSettings.Fullscreen ? On : Off;
        fpsCounterTxt.text = PlayerSettings.FpsCounter ? On : Off;
        antialiasingTxt.text = PlayerSettings.AntialiasingLabel(PlayerSettings.Antialiasing);
        renderScaleTxt.text = PlayerSettings.RenderScaleLabel(PlayerSettings.RenderScale);
        frameCapTxt.text = PlayerSettings.FrameRateCapLabel(PlayerSettings.FrameRateCap);
        ShowGameplaySettings();
    }

    void ShowGameplaySettings()
    {
        quickStartTxt.text = GameplaySettings.QuickStart ? On : Off;
        difficultyTxt.text = GameplaySettings.Label(GameplaySettings.Difficulty);
    }

    /// <summary>Off keeps the full loading screen and matchmaking; on, the arena comes up in a few seconds.</summary>
    public void OnClickQuickStart()
    {
        Click();
        GameplaySettings.QuickStart = !GameplaySettings.QuickStart;
        ShowGameplaySettings();
    }

    /// <summary>Cycles EASY, NORMAL, HARD.</summary>
    public void OnClickDifficulty()
    {
        Click();
        GameplaySettings.Difficulty = GameplaySettings.NextDifficulty(GameplaySettings.Difficulty);
        ShowGameplaySettings();
    }

    void DropInButtons() => DropIn.Play(buttons, dropDistance, dropDuration, delayBetween, transform);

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
        PlayerSettings.Apply();
        Click();
    }

    public void OnClickMusic()
    {
        int value = SaveData.Music == 0 ? 1 : 0;
        SaveData.Music = value;
        musicTxt.text = value == 0 ? On : Off;
        SoundManager.instance?.MusicStopStart(value == 0);
        PlayerSettings.Apply();
        Click();
    }

    public void OnSoundVolume(float volume) => PlayerSettings.SoundVolume = volume;

    public void OnMusicVolume(float volume) => PlayerSettings.MusicVolume = volume;

    public void OnClickFullscreen()
    {
        Click();
        PlayerSettings.ToggleFullscreen();
    }

    public void OnClickFpsCounter()
    {
        Click();
        PlayerSettings.ToggleFpsCounter();
    }

    /// <summary>Cycles Auto, Off, 4x; the window takes it at the next start (the dialog says so).</summary>
    public void OnClickAntialiasing()
    {
        Click();
        PlayerSettings.Antialiasing = PlayerSettings.Next(PlayerSettings.AntialiasingChoices, PlayerSettings.Antialiasing);
    }

    /// <summary>Cycles Auto, 100 %, 75 %, 50 % of the window's resolution for the 3D scene; it applies at once.</summary>
    public void OnClickRenderScale()
    {
        Click();
        PlayerSettings.RenderScale = PlayerSettings.Next(PlayerSettings.RenderScaleChoices, PlayerSettings.RenderScale);
    }

    /// <summary>Cycles 30, 60, unlimited frames per second.</summary>
    public void OnClickFrameCap()
    {
        Click();
        PlayerSettings.FrameRateCap = PlayerSettings.Next(PlayerSettings.FrameRateCaps, PlayerSettings.FrameRateCap);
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
        OpenLink(RATEUS_URL + DeviceOS.ApplicationIdentifier);
    }

    public void OnClickPrivacy()
    {
        Click();
        if (policyPage is not null && !BuildSettings.IsWebAddress(PRIVACY_URL)) policyPage.SetActive(true);
        else OpenLink(PRIVACY_URL);
    }

    public void OnClickMoreGames()
    {
        Click();
        OpenLink(MOREGAMES_URL);
    }

    /// <summary>A link that opens nothing (no address in this build, no browser) says so instead of doing nothing.</summary>
    void OpenLink(string url)
    {
        if (!DeviceOS.OpenUrl(url)) linkNotice?.SetActive(true);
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

    /// <summary>Build index of the test drive, the one place a player can drive today; below 0 the menu has none.</summary>
    public int testDriveScene = -1;

    public void OnClickTestDrive()
    {
        if (testDriveScene < 0) return;
        Click();
        StopTakingInput();
        SceneManager.LoadScene(testDriveScene);
    }

    /// <summary>Build index of the on-foot mission (walking up to cars and a bike); below 0 the menu has none.</summary>
    public int onFootScene = -1;

    public void OnClickOnFoot()
    {
        if (onFootScene < 0) return;
        Click();
        StopTakingInput();
        SceneManager.LoadScene(onFootScene);
    }

    public void OnClickPlay()
    {
        Click();
        StopTakingInput();
        StartRoutine(LoadGarage());
    }

    /// <summary>
    /// Once a scene load has started, nothing on the menu may open a dialog under it (EXIT within the play
    /// delay used to open the exit dialog while the garage loaded): every button below the menu's canvas,
    /// Esc and Enter included, stops answering.
    /// </summary>
    void StopTakingInput()
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
    }

    IEnumerator LoadGarage()
    {
        yield return playDelay;
        SceneManager.LoadScene(GameScenes.Garage);
    }
}
