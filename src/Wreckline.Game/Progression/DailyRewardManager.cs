using System.Collections;
using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// The seven-day reward calendar: one claim per calendar day, a streak that grows while the player comes
/// back day after day (and starts over after a missed day), a weekend bonus, and the coins handed to the
/// double-coins dialog, which pays them.
/// </summary>
public sealed class DailyRewardManager : PanelAnimation
{
    public const string LastClaimDateKey = SaveData.Keys.LastClaimDate;
    public const string CurrentStreakKey = SaveData.Keys.CurrentStreak;
    public const string AlreadyClaimedLog = "Reward already claimed today.";
    const int WeekendBonus = 100;

    /// <summary>The claim date's stored form: ISO 8601, the same in every culture.</summary>
    public const string ClaimDateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public int[] rewardCoins = [100, 120, 140, 160, 180, 200, 200];
    public RewardSlotUI[] rewardSlots = [];
    public GameObject rewardPanel = null!;
    public DoubleCoinsPanel doubleCoinsPanel = null!;

    /// <summary>The first-run dialogs (privacy, name, training invitation): the calendar waits until none is open.</summary>
    public GameObject[] firstRunDialogs = [];

    /// <summary>The main menu's calendar button, shown while a reward is waiting.</summary>
    public GameObject? calendarButton;

    public bool RewardAvailable { get; private set; }

    public int CurrentStreak => Settings.GetInt(CurrentStreakKey, 0);

    /// <summary>Today's amount before any weekend bonus; the last entry once the streak has run past the calendar.</summary>
    public int TodayReward => rewardCoins[StreakIndex(CurrentStreak)];

    protected override void OnStart()
    {
        CheckAvailability();
        RefreshSlots();
        if (RewardAvailable) StartRoutine(OpenWhenFirstRunDone());
    }

    /// <summary>
    /// The calendar opens by itself only on the menu proper: a new player answers the privacy, name and
    /// training dialogs first, and the calendar never covers them.
    /// </summary>
    IEnumerator OpenWhenFirstRunDone()
    {
        // The menu decides which first-run dialogs to show on its own first frame, which may come after this one's.
        yield return null;
        while (AnyFirstRunDialogOpen()) yield return null;
        if (RewardAvailable) OpenPanelAnimation(RectOf(rewardPanel));
    }

    bool AnyFirstRunDialogOpen()
    {
        foreach (var dialog in firstRunDialogs)
            if (dialog && dialog.activeInHierarchy) return true;
        return false;
    }

    public void CheckAvailability()
    {
        if (!TryReadClaimDate(out var claimed))
        {
            RewardAvailable = true;
            return;
        }
        int days = (Today - claimed.Date).Days;
        if (days > 1) Settings.SetInt(CurrentStreakKey, 0);
        RewardAvailable = days >= 1;
    }

    public void RefreshSlots()
    {
        int streak = CurrentStreak;
        bool weekend = IsWeekend(DeviceOS.LocalNow);
        int count = Math.Min(rewardSlots.Length, rewardCoins.Length);
        for (int i = 0; i < count; i++)
        {
            var slot = rewardSlots[i];
            int amount = rewardCoins[i];
            bool today = i == streak && RewardAvailable;
            bool bonus = today && weekend;
            slot.SetReward(amount, bonus);
            slot.SetCollected(i < streak ? RewardSlotUI.CollectedText
                : bonus ? RewardSlotUI.BonusText
                : amount.ToString(CultureInfo.InvariantCulture));
            slot.ShowFlareIndicator(today);
        }
        if (calendarButton) calendarButton!.SetActive(RewardAvailable);
    }

    public void OnClickClaimReward()
    {
        if (RewardAvailable) ClaimReward();
        else Log.Info(AlreadyClaimedLog);
    }

    public void ClaimReward()
    {
        if (!RewardAvailable) return;
        int streak = CurrentStreak;
        Settings.SetInt(CurrentStreakKey, streak + 1);
        int amount = rewardCoins[StreakIndex(streak)];
        if (IsWeekend(DeviceOS.LocalNow)) amount += WeekendBonus;
        // The amount is set before the dialog opens, so it shows the right figure from its first frame.
        doubleCoinsPanel.CoinValueSetup(amount);
        doubleCoinsPanel.gameObject.SetActive(true);
        Settings.SetString(LastClaimDateKey, Today.ToString(ClaimDateFormat, CultureInfo.InvariantCulture));
        Settings.Flush();
        RewardAvailable = false;
        RefreshSlots();
        if (rewardPanel.activeSelf) ClosePanelAnimation(RectOf(rewardPanel));
        // The coin display follows SaveData.BalanceChanged when the dialog pays.
    }

    /// <summary>The calendar button: opens the calendar while a reward is waiting.</summary>
    public void OnClickOpenCalendar()
    {
        Click();
        OpenPanelAnimation(RectOf(rewardPanel));
    }

    /// <summary>Closes the calendar without claiming; the button brings it back.</summary>
    public void OnClickCloseCalendar()
    {
        Click();
        ClosePanelAnimation(RectOf(rewardPanel));
    }

    static DateTime Today => DeviceOS.LocalNow.Date;

    static bool IsWeekend(DateTime day) => day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;

    // A hand-edited negative streak reads as the first day rather than indexing outside the calendar.
    int StreakIndex(int streak) => Math.Clamp(streak, 0, rewardCoins.Length - 1);

    /// <summary>The stored claim date; false when none is stored or it cannot be read (both count as never claimed).</summary>
    static bool TryReadClaimDate(out DateTime claimed)
        => DateTime.TryParseExact(Settings.GetString(LastClaimDateKey, ""), ClaimDateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out claimed);
}
