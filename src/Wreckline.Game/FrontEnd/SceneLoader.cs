using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Loads the next scene after a delay; on the loading screen it counts a percentage up over a random 17 to
/// 25 seconds, holds "100%" for a second, then loads the day arena or, for a night match, build index 6.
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

    readonly WaitForSeconds holdAtFull = new(HoldAtFull);

    protected override void OnStart()
    {
        if (!loadingScreen) CallLater(nameof(SceneLoad), sceneLoadTimeDelay);
        else StartRoutine(CountToFull());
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
        if (loadingScreen && !SaveData.DayMatch) sceneIndex = GameScenes.ArenaNight.buildIndex;
        SceneManager.LoadScene(sceneIndex);
    }
}
