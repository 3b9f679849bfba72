using System.Collections;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Storage;
using Wreckline.Game.Controls;
using Wreckline.Game.Progression;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The on-foot mission's hub: places the player at a spawn point (the first start's own, with the guide
/// arrows), pauses and resumes time and sound, shows the instruction and the mission-complete, mission-failed
/// and death panels, brakes the driver's vehicle briefly, and shows the advertising panel after 90 s.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance;

    /// <summary>Saved keys this scene keeps (nothing reads "AdsAllowed").</summary>
    public const string AdsAllowedKey = "AdsAllowed", FirstSessionKey = "FirstSession";

    public const float AdsPanelDelay = 90f, PanelDelay = 2f, DeathDelay = 0.25f;
    public const int MissionReward = 10;

    public GameObject? InstructionsPanel;
    public Text? InstructionsText;
    public GameObject? PausePanel, LevelCompletePanel, LevelFailPanel, DeathPanel;
    public bool acceptMission;
    public bool lvlCompleted;
    public bool moterCycleBreak;
    public Transform? playerSpawnPoint, playerSpawnPoint1;
    public GameObject? player;

    /// <summary>The picked-item hotspot; off from the first frame.</summary>
    public Behaviour? eventTrigger;

    public GameObject? mobilePanel;
    public GameObject? arrow, arrow1;
    public GameObject? adsPanel;
    public bool HasGetItem;

    /// <summary>Where the way back out of the scene leads (the main menu's build index); below 0 it stays.</summary>
    public int mainMenuScene = -1;

    static GameManager() => RunState.OnRunStart(static () => Instance = null);

    protected override void OnStart()
    {
        if (Settings.GetInt(AdsAllowedKey) == 0) Settings.SetInt(AdsAllowedKey, 1);
        Instance = this;
        Time.Scale = 1f;
        PlacePlayer();
        if (eventTrigger is not null) eventTrigger.enabled = false;
        CallLater(nameof(ShowAdsPanel), AdsPanelDelay);
    }

    void PlacePlayer()
    {
        bool first = Settings.GetInt(FirstSessionKey) == 0;
        var spawn = first ? playerSpawnPoint1 : playerSpawnPoint;
        if (player is not null && spawn is not null)
        {
            player.transform.localPosition = spawn.localPosition;
            player.transform.localRotation = spawn.localRotation;
        }
        if (!first) return;
        arrow?.SetActive(true);
        arrow1?.SetActive(true);
        Settings.SetInt(FirstSessionKey, 1);
    }

    protected override void OnUpdate()
    {
        // The desktop's pause key does what the pause and resume buttons do; the death panel keeps the game frozen.
        if (!PlayerBindings.Pressed(GameAction.Pause) || DeathPanel is { activeSelf: true }) return;
        if (PausePanel is { activeSelf: true }) btnResume();
        else btnPause();
    }

    /// <summary>Losing the window pauses, as the pause button does; the game waits for RESUME.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && PausePanel is { activeSelf: false } && DeathPanel is not { activeSelf: true }) btnPause();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        // Leaving the scene paused must not leave the next one frozen or silent.
        Time.Scale = 1f;
        AudioListener.pause = false;
    }

    public void ShowAdsPanel() => adsPanel?.SetActive(true);

    // ----- mission end -----

    public void LevelComplete()
    {
        acceptMission = false;
        SaveData.AddCoins(MissionReward);
        StartRoutine(DelayForPanel(LevelCompletePanel));
    }

    public void GameOver()
    {
        if (!lvlCompleted && acceptMission) StartRoutine(PanelShow(LevelFailPanel));
    }

    public IEnumerator DelayForPanel(GameObject? panel)
    {
        yield return new WaitForSeconds(PanelDelay);
        panel?.SetActive(true);
    }

    public IEnumerator PanelShow(GameObject? panel)
    {
        yield return new WaitForSeconds(PanelDelay);
        panel?.SetActive(true);
    }

    public void ShowPanel(GameObject panel) => panel?.SetActive(true);

    public void HidePanel(GameObject panel) => panel?.SetActive(false);

    public void ShowInstruction(string text)
    {
        if (InstructionsText is not null) InstructionsText.text = text;
        InstructionsPanel?.SetActive(true);
    }

    // ----- pause, death, leaving -----

    public void btnPause()
    {
        AudioListener.pause = true;
        Time.Scale = 0f;
        PausePanel?.SetActive(true);
    }

    public void btnResume()
    {
        AudioListener.pause = false;
        Time.Scale = 1f;
        PausePanel?.SetActive(false);
    }

    public void Quit() => Application.Quit();

    public void PlayerDead() => CallLater(nameof(PlayerIsDead), DeathDelay);

    public void PlayerIsDead()
    {
        Time.Scale = 0f;
        AudioListener.pause = true;
        DeathPanel?.SetActive(true);
    }

    /// <summary>The way out of the scene: time and sound back on, then the main menu.</summary>
    public void LeaveToMainMenu()
    {
        Time.Scale = 1f;
        AudioListener.pause = false;
        if (mainMenuScene >= 0) SceneManager.LoadScene(mainMenuScene);
    }

    // ----- brake pulses -----

    public void OnClickCarBreakButton()
    {
        if (Driver.CarTarget is null || !Driver.CarTarget || Driver.CarTarget.GetComponent<Rigidbody>() is not { } body) return;
        body.drag = 4f;
        StartRoutine(ResetCarController(body, 0.01f));
    }

    public void ApplyMoterBikeBreak(Rigidbody body)
    {
        if (moterCycleBreak || body is null) return;
        body.drag = 4f;
        moterCycleBreak = true;
        StartRoutine(ResetCarController(body, 0f));
    }

    public IEnumerator ResetCarController(Rigidbody body, float value)
    {
        yield return new WaitForSeconds(0.2f);
        if (body) body.drag = value;
        yield return new WaitForSeconds(1f);
        moterCycleBreak = false;
    }

    public void GetItemReset()
    {
        if (!HasGetItem) return;
        HasGetItem = false;
        if (eventTrigger is not null) eventTrigger.enabled = false;
    }

    // Bound to buttons of the scene's panels; they do nothing.
    public void MoreGames() { }
    public void Retry() { }
    public void ClearRecords() { }
    public void btnMainMenu() { }
}
