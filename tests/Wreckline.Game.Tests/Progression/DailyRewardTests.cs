/*
 * Checks the daily reward from the saved streak and claim date through to the coins handed over
 * and the text on the seven slots. The tests seed Settings where they need a history, start the
 * menu on a chosen day through CalendarFixture, and then claim or read the slots. Seeding has to
 * come before StartOn, because the manager reads the saved state as it starts.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Progression;

public sealed class DailyRewardTests : IDisposable
{
    // 2027-01-02 is a Saturday: the 4th is a Monday, the 9th and 10th the next weekend.
    readonly CalendarFixture calendar = new();

    public void Dispose() => calendar.Dispose();

    /// <summary>
    /// A row holds a label, the start times, the coins from each start and the final streak. The
    /// reward begins at 100 and grows by 20 a day up to 200, and a weekend day adds 100: a Saturday
    /// on day 2 pays 120 + 100 = 220. Calendar dates count, not hours, so 23:59 and 00:01 are two
    /// days in a row. Setting the clock back pays nothing until a date after the last claim.
    /// </summary>
    public static TheoryData<string, string[], int[], int> DaySequences => new()
    {
        { "fresh install on a Monday", ["2027-01-04T10:00"], [100], 1 },
        { "fresh install on a Sunday", ["2027-01-03T10:00"], [200], 1 },
        {
            "seven days in a row, then an eighth (the weekend adds 100)",
            ["2027-01-04T09:00", "2027-01-05T09:00", "2027-01-06T09:00", "2027-01-07T09:00", "2027-01-08T09:00", "2027-01-09T09:00", "2027-01-10T09:00", "2027-01-11T09:00"],
            [100, 120, 140, 160, 180, 300, 300, 200], 8
        },
        { "Friday, Saturday, then Monday after a two-day gap", ["2027-01-08T12:00", "2027-01-09T12:00", "2027-01-11T12:00"], [100, 220, 100], 1 },
        { "23:59 then 00:01", ["2027-01-04T23:59", "2027-01-05T00:01"], [100, 120], 2 },
        { "twice on one day", ["2027-01-04T08:00", "2027-01-04T20:00"], [100, 0], 1 },
        { "clock set back, then forward again", ["2027-01-06T10:00", "2027-01-04T10:00", "2027-01-06T22:00", "2027-01-07T10:00"], [100, 0, 0, 120], 2 },
    };

    [Theory]
    [MemberData(nameof(DaySequences))]
    public void Each_start_hands_the_days_reward_to_the_dialog_and_keeps_the_streak(string _, string[] starts, int[] handed, int streak)
    {
        // ToArray runs every start and claim here, in order, before the streak is read below.
        var seen = starts.Select(start =>
        {
            calendar.StartOn(start);
            return calendar.PressClaim();
        }).ToArray();

        Assert.Equal(handed, seen);
        Assert.Equal(streak, Settings.GetInt(SaveData.Keys.CurrentStreak, -1));
    }

    /// <summary>
    /// The slash date is readable in month-first form but is not in the stored format, and the last
    /// row has a month 13.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("1/3/2027 12:00:00 AM")]
    [InlineData("2027-13-45T00:00:00")]
    public void An_unreadable_claim_date_counts_as_never_claimed(string stored)
    {
        Settings.SetString(SaveData.Keys.LastClaimDate, stored);
        Settings.SetInt(SaveData.Keys.CurrentStreak, 3);

        calendar.StartOn("2027-01-05T10:00");

        Assert.True(calendar.Manager.RewardAvailable);
        // The streak of 3 survives the bad date, so this is day 4: 100 + 3 × 20 = 160.
        Assert.Equal(160, calendar.PressClaim());
        Assert.Equal("2027-01-05T00:00:00", Settings.GetString(SaveData.Keys.LastClaimDate, ""));
    }

    [Fact]
    public void A_second_press_on_the_same_day_only_writes_the_log_line()
    {
        calendar.StartOn("2027-01-04T10:00");
        calendar.PressClaim();
        // Counting before and after shows that the second press adds exactly one line, whatever
        // the log already holds.
        int before = Log.Snapshot().Count(l => l.Message == "Reward already claimed today.");

        Assert.Equal(0, calendar.PressClaim());
        Assert.Equal(before + 1, Log.Snapshot().Count(l => l.Message == "Reward already claimed today."));
        Assert.Equal(1, Settings.GetInt(SaveData.Keys.CurrentStreak, 0));
    }

    /// <summary>
    /// With a streak of 2 on Saturday the 9th, two slots read collected and the third is today's,
    /// its coins replaced by the weekend text. With a streak of 7 no slot is left to carry the
    /// flare.
    /// </summary>
    [Theory]
    // streak, day, expected state line per slot ("*" marks the flare)
    [InlineData(0, "2027-01-04T10:00", "*100|120|140|160|180|200|200")]
    [InlineData(3, "2027-01-07T10:00", "Collected|Collected|Collected|*160|180|200|200")]
    [InlineData(2, "2027-01-09T10:00", "Collected|Collected|*Weekend Bonus|160|180|200|200")]
    [InlineData(7, "2027-01-11T10:00", "Collected|Collected|Collected|Collected|Collected|Collected|Collected")]
    public void The_slots_show_collected_days_todays_flare_and_the_weekend_bonus(int streak, string day, string expected)
    {
        Settings.SetInt(SaveData.Keys.CurrentStreak, streak);
        // The last claim is placed on the day before, so the streak is unbroken and today's reward
        // is still open.
        var date = DateTime.Parse(day[..10], System.Globalization.CultureInfo.InvariantCulture).AddDays(-1);
        Settings.SetString(SaveData.Keys.LastClaimDate, date.ToString(DailyRewardManager.ClaimDateFormat, System.Globalization.CultureInfo.InvariantCulture));

        var manager = calendar.StartOn(day);

        var shown = manager.rewardSlots.Select(s => (s.flareShow.activeSelf ? "*" : "") + s.collectIndicator.text);
        Assert.Equal(expected, string.Join("|", shown));
        var rewards = manager.rewardSlots.Select(s => s.rewardText.text).ToArray();
        // Collected slots keep showing their coins here; only today's weekend slot changes its
        // text.
        for (int i = 0; i < rewards.Length; i++)
            Assert.Equal(expected.Split('|')[i] == "*Weekend Bonus" ? "Weekend bonus" : $"{manager.rewardCoins[i]} Coins", rewards[i]);
    }

    [Fact]
    public void After_the_claim_no_slot_shows_the_flare_and_the_claimed_day_reads_collected()
    {
        calendar.StartOn("2027-01-05T10:00");
        calendar.PressClaim();

        var slots = calendar.Manager.rewardSlots;
        Assert.All(slots, s => Assert.False(s.flareShow.activeSelf));
        Assert.Equal(["Collected", "120"], slots.Take(2).Select(s => s.collectIndicator.text));
    }

    [Fact]
    public void Refreshing_a_slot_logs_its_bonus_flag()
    {
        // On a Saturday today's slot has the bonus and the others do not, so both log lines
        // appear.
        calendar.StartOn("2027-01-09T10:00");

        Assert.Contains(Log.Snapshot(), l => l.Message == "Bounce dayTrue");
        Assert.Contains(Log.Snapshot(), l => l.Message == "Bounce dayFalse");
    }

    [Fact]
    public void The_flare_turns_once_every_five_seconds()
    {
        calendar.StartOn("2027-01-04T10:00");
        var rays = calendar.Manager.rewardSlots[0].flareRotater.transform;

        calendar.Host.StepSeconds(1.25f);
        float quarter = Wreckline.Engine.Mathematics.Rotation.ToEuler(rays.localRotation).Z;
        // After 1.25 s of a 5 s turn the angle should be near 90 degrees. The margin allows for
        // whole frames, and Math.Abs accepts either direction.
        Assert.InRange(Math.Abs(quarter), 80f, 100f);
    }
}
