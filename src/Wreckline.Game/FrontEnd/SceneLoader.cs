using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Loads the next scene after a delay; on the loading screen it counts a percentage up over a random 17 to
/// 25 seconds, holds "100%" for a second, then loads the day arena or, for a night match, build index 6.
/// The arena is built in one go when its scene loads, so it is ready from the loading screen's first frame:
/// from then on Space (or a click on the hint) cuts the bar short, and with QUICK START on the bar is not
/// shown at all.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    const float MinimumDuration = 17f, MaximumDuration = 25f, HoldAtFull = 1f;

    public int sceneIndex;
    public float sceneLoadTimeDelay = 6f;
    public bool loadingScreen;
    public Text percentageText = null!;

    /// <summary>Optional bar that follows the percentage (filled image).</summary>
    public Image? progressBar;

    /// <summary>Optional "PRESS SPACE TO SKIP" hint, shown once the skip is allowed.</summary>
    public GameObject? skipHint;

    public const KeyCode SkipKey = KeyCode.Space;

    bool loading;

    readonly WaitForSeconds holdAtFull = new(HoldAtFull);

    protected override void OnStart()
    {
        skipHint?.SetActive(false);
        if (!loadingScreen) CallLater(nameof(SceneLoad), sceneLoadTimeDelay);
        else if (GameplaySettings.QuickStart) StartRoutine(LoadAfterOneFrame());
        else
        {
            skipHint?.SetActive(true);
            StartRoutine(CountToFull());
        }
    }

    protected override void OnUpdate()
    {
        if (loadingScreen && !loading && Input.GetKeyDown(SkipKey)) Skip();
    }

    /// <summary>Cuts the loading bar short (Space, or a click on the hint).</summary>
    public void Skip()
    {
        if (!loadingScreen || loading) return;
        Show(100);
        SceneLoad();
    }

    // One frame of the screen (the arena's name) and straight on.
    IEnumerator LoadAfterOneFrame()
    {
        Show(100);
        yield return null;
        SceneLoad();
    }

    IEnumerator CountToFull()
    {
        float duration = GameRandom.Range(MinimumDuration, MaximumDuration);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            Show(Percentage(elapsed, duration));
            yield return null;
        }
        Show(100);
        yield return holdAtFull;
        SceneLoad();
    }

    /// <summary>The shown whole percentage: the nearest integer, halves going to the even neighbour.</summary>
    internal static int Percentage(float elapsed, float duration)
        => (int)MathF.Round(Math.Clamp(elapsed / duration, 0f, 1f) * 100f, MidpointRounding.ToEven);

    void Show(int percent)
    {
        percentageText.text = PercentTexts[percent];
        if (progressBar is not null) progressBar.fillAmount = percent / 100f;
    }

    // The label changes every frame; its 101 possible texts are made once.
    static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    public void SceneLoad()
    {
        if (loading) return;
        loading = true;
        if (loadingScreen && !SaveData.DayMatch) sceneIndex = GameScenes.ArenaNight.buildIndex;
        SceneManager.LoadScene(sceneIndex);
    }
}
