/*
 * Tests the daily reward calendar of the main menu: when it opens by itself, what a claim pays,
 * and when its button is shown. A test first writes the saved state through MenuHost, then loads
 * the menu, which reads that state as it starts; changing the state later needs another load.
 * Dialogs open and close over time, so clicks are followed by a wait before visibility or coins
 * are checked.
 */
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Progression;

/// <summary>
/// xUnit creates a new instance for each test, so the menu host is fresh each time and Dispose ends
/// it.
/// </summary>
public sealed class DailyRewardMenuTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>A returning player whose last claim was yesterday.</summary>
    void DueToday(int coins = 500, int streak = 0)
    {
        // The claim date is set after Returning so that it is the one that counts. It is written
        // in the manager's own format and the invariant culture, so it reads back the same on any
        // machine.
        menu.Returning(coins).Set(SaveData.Keys.CurrentStreak, streak)
            .Set(SaveData.Keys.LastClaimDate, menu.Now.Date.AddDays(-1).ToString(DailyRewardManager.ClaimDateFormat, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_due_reward_opens_the_calendar_and_the_claim_pays_through_the_double_coins_dialog()
    {
        // One claimed day and a claim yesterday make today the second day of the streak, worth 120
        // coins.
        DueToday(streak: 1);
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        Assert.True(MenuHost.IsShown("RewardPanel"));
        Assert.True(MenuHost.IsShown("DailyRewardButton"));

        menu.Click("Claim");
        menu.Host.StepSeconds(0.6f);
        Assert.False(MenuHost.IsShown("RewardPanel"));
        Assert.True(MenuHost.IsShown("DoubleCoinsPanel"));
        Assert.Contains("Watch a video: 240 coins instead of 120!", MenuHost.TextOf("Offer"));
        // The claim alone pays nothing; the coins wait for the answer in the dialog.
        Assert.Equal(500, SaveData.Coins);

        menu.Host.StepSeconds(5.5f);
        menu.Click("DoubleNo");
        menu.Host.StepSeconds(0.5f);
        // Declining pays the plain reward: 500 + 120 = 620.
        Assert.Equal(620, SaveData.Coins);
        Assert.Equal("620", MenuHost.TextOf("CoinAmount"));
        Assert.False(MenuHost.IsShown("DoubleCoinsPanel"));
        Assert.False(MenuHost.IsShown("DailyRewardButton"));
        Assert.Equal(2, Settings.GetInt(SaveData.Keys.CurrentStreak, 0));
    }

    [Fact]
    public void Watching_the_video_pays_twice_the_reward()
    {
        DueToday();
        menu.Load("MainMenu");
        // The ad manager's first pass loads the rewarded videos some seconds after start.
        menu.Host.StepSeconds(9f);
        menu.Click("Claim");
        menu.Host.StepSeconds(0.6f);
        menu.Click("DoubleYes");
        menu.Host.StepSeconds(1f);

        // A streak of 0 makes this the first day, worth 100 coins, and the video doubles it: 500 +
        // 2 × 100 = 700.
        Assert.Equal(700, SaveData.Coins);
    }

    [Fact]
    public void A_new_player_meets_the_calendar_only_after_the_first_run_dialogs()
    {
        // Returning is not called, so the menu treats the player as new and starts with its
        // first-run dialogs.
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        menu.Click("Accept");
        menu.Host.StepSeconds(0.4f);
        Assert.False(MenuHost.IsShown("RewardPanel"));
        menu.Click("SurpriseMe");
        menu.Host.StepSeconds(1.5f);
        Assert.True(MenuHost.IsShown("TrainingPanel"));
        Assert.False(MenuHost.IsShown("RewardPanel"));

        // Marks the training as done; on the next load nothing stands before the calendar.
        SaveData.Totorial = 1;
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        Assert.True(MenuHost.IsShown("RewardPanel"));
    }

    [Fact]
    public void A_closed_calendar_comes_back_from_its_button_and_a_claimed_day_shows_no_button()
    {
        DueToday();
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        menu.Click("CloseCalendar");
        menu.Host.StepSeconds(0.5f);
        Assert.False(MenuHost.IsShown("RewardPanel"));

        menu.Host.StepSeconds(3f);
        menu.Click("DailyRewardButton");
        menu.Host.StepSeconds(0.6f);
        Assert.True(MenuHost.IsShown("RewardPanel"));

        // Without the date that DueToday adds, a returning player has nothing left to claim today.
        menu.Returning();
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        Assert.False(MenuHost.IsShown("RewardPanel"));
        Assert.False(MenuHost.IsShown("DailyRewardButton"));
    }
}
