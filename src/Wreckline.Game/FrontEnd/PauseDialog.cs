using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The pause of a driving scene: <see cref="Pause"/> stops game time and every sound and opens the dialog;
/// <see cref="Resume"/> puts both back as they were. The dialog offers resume and the main menu. Leaving the
/// scene by any road (the main menu button, a scene load, the object's end) never leaves the game frozen.
/// The dialog opens on real time, since game time stands still while it shows. Losing the window's focus
/// pauses as well.
/// </summary>
public sealed class PauseDialog : Behaviour
{
    const float OpenTime = 0.25f;
    const string MainMenuScene = "MainMenu";

    /// <summary>The dialog's root, hidden while the game runs.</summary>
    public GameObject dialog = null!;

    /// <summary>The on-screen pause button; a screen hides it while pausing makes no sense (a match-end panel).</summary>
    public Button? pauseButton;

    public bool isPaused { get; private set; }

    float scaleBefore = 1f;
    bool soundPausedBefore;

    public void Pause()
    {
        if (isPaused) return;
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
        SceneManager.LoadScene(MainMenuScene);
    }

    protected override void OnDestroy() => Restore();

    /// <summary>
    /// Losing the window's focus pauses and the game waits for the player to resume; not while the screen has
    /// hidden the pause button (a match-end panel owns the screen then).
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && (pauseButton is null || pauseButton.gameObject.activeInHierarchy)) Pause();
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
