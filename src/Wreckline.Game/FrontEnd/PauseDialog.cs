using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The pause of a driving scene: <see cref="Pause"/> stops game time and every sound and opens the dialog;
/// <see cref="Resume"/> puts both back as they were. The dialog offers resume and the main menu. Leaving the
/// scene by any road (the main menu button, a scene load, the object's end) never leaves the game frozen.
/// The dialog opens on real time, since game time stands still while it shows. Losing the window's focus
/// pauses too, and the game stays paused until the player resumes. While one of the
/// <see cref="blockingPanels"/> owns the screen (a match's end panels) nothing pauses.
/// </summary>
public sealed class PauseDialog : Behaviour
{
    const float OpenTime = 0.25f;

    /// <summary>The dialog's root, hidden while the game runs.</summary>
    public GameObject dialog = null!;

    /// <summary>The on-screen pause button, hidden while a blocking panel shows (pausing makes no sense then).</summary>
    public Button? pauseButton;

    /// <summary>Other panels that own the screen while they show: with one up, the game does not pause.</summary>
    public GameObject[] blockingPanels = [];

    public bool isPaused { get; private set; }

    float scaleBefore = 1f;
    bool soundPausedBefore;

    public void Pause()
    {
        if (isPaused || AnyBlockingPanel()) return;
        isPaused = true;
        scaleBefore = Time.Scale;
        soundPausedBefore = AudioListener.pause;
        Time.Scale = 0f;
        AudioListener.pause = true;
        Open();
    }

    public void Resume()
    {
        if (!isPaused) return;
        Restore();
        dialog.transform.KillTweens();
        dialog.SetActive(false);
    }

    public void OnClickPause()
    {
        Pause();
        SoundManager.instance?.ButtonClickSound();
    }

    public void OnClickResume()
    {
        Resume();
        SoundManager.instance?.ButtonClickSound();
    }

    /// <summary>Back to the main menu with time and sound running again; the dialog takes no further clicks.</summary>
    public void OnClickMainMenu()
    {
        Restore();
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    /// <summary>Starts the scene again from its beginning (offered where a fresh start costs nothing: the firing range).</summary>
    public void OnClickRestart()
    {
        Restore();
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        SoundManager.instance?.ButtonClickSound();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Esc (or the pad's Start) pauses, and again resumes (its own key: the screen's dialog stack leaves Esc to it).</summary>
    protected override void OnUpdate()
    {
        ShowPauseButton(!AnyBlockingPanel());
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.gamepad.GetButtonDown(GamepadButton.Start)) return;
        if (isPaused) Resume();
        else Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    protected override void OnDestroy() => Restore();

    void ShowPauseButton(bool show)
    {
        if (pauseButton is not null && pauseButton.gameObject.activeSelf != show) pauseButton.gameObject.SetActive(show);
    }

    bool AnyBlockingPanel()
    {
        foreach (var panel in blockingPanels)
            if (panel is not null && panel && panel.activeInHierarchy) return true;
        return false;
    }

    void Open()
    {
        dialog.transform.KillTweens();
        dialog.SetActive(true);
        dialog.transform.localScale = new Vector3(0.6f);
        dialog.transform.TweenScale(Vector3.One, OpenTime).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }

    void Restore()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.Scale = scaleBefore;
        AudioListener.pause = soundPausedBefore;
    }
}
