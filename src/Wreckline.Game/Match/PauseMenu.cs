using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Match;

/// <summary>
/// Pauses a playing scene: Esc (or the pause button) opens the dialog, stops game time and silences every
/// sound; Esc again or RESUME carries on, MAIN MENU leaves. Losing the window's focus pauses too, and the
/// game stays paused until the player resumes. Any scene can carry one.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public GameObject dialog = null!;

    /// <summary>Other dialogs (end panels) that own the screen: while one is up, Esc does not pause.</summary>
    public GameObject[] blockingPanels = [];

    float scaleBeforePause = 1f;

    public bool IsPaused { get; private set; }

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (IsPaused) Resume();
        else if (!AnyBlockingPanel()) Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !AnyBlockingPanel()) Pause();
    }

    protected override void OnDestroy() => Release();

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        scaleBeforePause = Time.Scale;
        Time.Scale = 0f;
        AudioListener.pause = true;
        dialog.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        Release();
        SoundManager.instance?.ButtonClickSound();
        dialog.SetActive(false);
    }

    public void OnClickMainMenu()
    {
        Release();
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene("MainMenu");
    }

    /// <summary>Gives time and sound back; leaving the scene while paused must not leave the next one frozen.</summary>
    void Release()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.Scale = scaleBeforePause;
        AudioListener.pause = false;
    }

    bool AnyBlockingPanel()
    {
        foreach (var panel in blockingPanels)
            if (panel is not null && panel && panel.activeInHierarchy) return true;
        return false;
    }
}
