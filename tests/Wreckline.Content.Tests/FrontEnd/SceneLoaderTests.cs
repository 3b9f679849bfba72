/*
 * Checks the front end's timed scene changes: the percentage arithmetic is called directly, and
 * the rest runs in a headless game stepped frame by frame. The loading-screen tests set the saved
 * values first, load the scene with no frames run, and then step until the active scene goes from
 * 4, the loading screen, to 5. xUnit makes a new instance for each case, so the menu field gives
 * each one a fresh game.
 */
using Wreckline.Engine.Core;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class SceneLoaderTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(0f, 20f, 0)]
    [InlineData(2.5f, 20f, 12)]   // 12.5 goes to the even 12
    [InlineData(2.7f, 20f, 14)]   // 13.5 goes to the even 14
    [InlineData(19.99f, 20f, 100)]
    [InlineData(21f, 20f, 100)]
    public void Percentage_rounds_halves_to_even_and_stops_at_100(float elapsed, float duration, int expected)
        => Assert.Equal(expected, SceneLoader.Percentage(elapsed, duration));

    [Fact]
    public void Loading_screen_counts_up_never_passes_100_and_holds_full_for_one_second()
    {
        SaveData.DayMatch = true;
        menu.Returning().Load("Loading", frames: 0);
        var label = GameObject.FindObjectOfType<SceneLoader>()!.percentageText;
        // Starts below zero so that a first reading of 0% passes the rising check.
        int last = -1;
        double? fullSince = null;
        // The limit of 40 seconds on the game clock ends the loop if the scene never changes, and
        // the test then fails below.
        while (menu.ActiveScene == 4 && menu.Host.Runtime.Time.NowDouble < 40)
        {
            menu.Host.Step();
            // The step may have changed the scene, and the label belongs to the screen just left.
            if (menu.ActiveScene != 4) break;
            int shown = int.Parse(label.text.TrimEnd('%'));
            Assert.True(shown >= last && shown <= 100, $"{label.text} after {last}%");
            Assert.EndsWith("%", label.text);
            last = shown;
            if (shown == 100) fullSince ??= menu.Host.Runtime.Time.NowDouble;
        }
        double held = menu.Host.Runtime.Time.NowDouble - fullSince!.Value;
        Assert.Equal(5, menu.ActiveScene);
        // Rounding already shows "100%" from 99.5 % on, up to 0.125 s before the count ends.
        Assert.InRange(held, 1.0 - 0.02, 1.0 + 0.125 + 0.02);
        Assert.InRange(fullSince.Value, 16.9, 25.1);
    }

    [Fact]
    public void Plain_loader_loads_its_target_after_its_delay()
    {
        var loader = menu.Host.Runtime.Build(() =>
        {
            var l = new GameObject("Loader").AddComponent<SceneLoader>();
            l.sceneIndex = 3;
            return l;
        });
        // 5.9 s falls short of the delay and 6.1 s in total passes it, so the two checks bracket a
        // wait of about six seconds.
        menu.Host.StepSeconds(5.9f);
        Assert.NotEqual(3, menu.ActiveScene);
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(3, menu.ActiveScene);
    }

    // The arena is built whole when its scene loads: quick start goes straight on, and without it Space may
    // cut the bar from the first frame. The fee is the match's business (see the match timeline tests).
    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 3)]
    public void Quick_start_or_Space_leaves_the_loading_screen_at_once(bool quickStart, bool pressSpace, int framesAtMost)
    {
        SaveData.DayMatch = true;
        menu.Returning().Set(SaveData.Keys.QuickStart, quickStart ? 1 : 0).Load("Loading", frames: 0);
        menu.Host.Step();
        Assert.Equal(!quickStart, MenuHost.IsShown("Skip"));
        if (pressSpace) menu.Host.TapKey(SceneLoader.SkipKey);
        menu.Host.Step(framesAtMost);
        Assert.Equal(5, menu.ActiveScene);
        // Returning() saved 500 coins, so leaving the loading screen has charged nothing.
        Assert.Equal(500, SaveData.Coins);
    }

    [Fact]
    public void Without_quick_start_or_a_skip_the_loading_screen_keeps_its_full_time()
    {
        SaveData.DayMatch = true;
        menu.Returning().Load("Loading", frames: 0);
        // Stops just short of 16.9 s, the earliest full bar the counting test accepts.
        menu.Host.StepSeconds(16.5f);
        Assert.Equal(4, menu.ActiveScene);
        Assert.True(MenuHost.IsShown("Skip"));
    }
}
