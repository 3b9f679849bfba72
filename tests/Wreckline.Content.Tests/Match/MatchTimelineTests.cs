/*
 * Plays whole matches on the headless host and checks when things happen, and in what order.
 * Record steps the match and stores one Sample per frame; FirstTime then finds the moment a
 * condition first holds, and the tests compare these moments with the matchmaking time and with
 * "Go". Most timings allow two frames of slack, since a change can only be seen on a frame
 * boundary. The shorter tests skip the recording and read the referee's texts or the coins
 * directly.
 */
using Wreckline.Content.Match;
using Wreckline.Engine.Core;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Match;

/// <summary>The match timeline frame by frame: joins, the countdown texts, "Go", the fee, the gate, the hand-over and the power-ups.</summary>
public class MatchTimelineTests
{
    /// <summary>
    /// Must equal the default frame time of MatchHost, because Record turns seconds into a number
    /// of steps with it.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// The readings of one frame, taken after its step. Count and Count1 are the two countdown
    /// texts, which change at different moments.
    /// </summary>
    sealed record Sample(float Time, int Joined, string Count, string Count1, int Coins, float GateY, bool Controls, bool PowerUps, bool Panel, string Players);

    static List<Sample> Record(MatchHost match, float seconds)
    {
        var samples = new List<Sample>();
        var r = match.Referee;
        var gate = match.Arena.gate.transform;
        // The cast drops any part of a frame, so a recording may end just short of the time asked
        // for; callers add seconds to spare.
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            match.Host.Step();
            samples.Add(new Sample(Time.Now, r.playersName.Count, r.matchStartCountDown.text, r.matchStartCountDown1.text, SaveData.Coins,
                gate.localPosition.Y, r.carController.activeSelf, match.Arena.powerUps.activeSelf, r.matchMakingPanel.activeSelf, r.playerCountText.text));
        }
        return samples;
    }

    /// <summary>
    /// First throws when no sample fits, so a moment that never comes fails the test instead of
    /// giving a false time.
    /// </summary>
    static float FirstTime(List<Sample> samples, Func<Sample, bool> condition) => samples.First(condition).Time;

    [Fact]
    public void The_matchmaking_and_the_countdown_run_to_Go_and_the_arena_follows_on_its_timers()
    {
        using var match = new MatchHost(coins: 250, seed: 5);
        // Loading the scene and the first step are already behind, so the expected times count
        // from here and not from zero.
        float start = Time.Now;
        float t = match.Referee.MatchmakingTime;
        Assert.InRange(t, 15f, 30f);
        // The last event checked, the power-ups, comes 33 s after "Go", so the recording runs a
        // second beyond it.
        var samples = Record(match, t + 34f);
        float interval = t / 10f;

        // Joins are evenly spaced: with a wait of 20 s the interval is 2 s, the third player joins
        // at 6 s and the tenth at 20 s, together with "Go".
        for (int k = 1; k <= 10; k++)
            Assert.Equal(start + k * interval, FirstTime(samples, s => s.Joined >= k), 2 * Frame);
        Assert.Equal("PLAYERS: 1/10", samples.First(s => s.Joined == 1).Players);
        Assert.Equal("PLAYERS: 10/10", samples.Last().Players);

        float go = FirstTime(samples, s => s.Count1 == "Go");
        Assert.Equal(start + t, go, 2 * Frame);
        Assert.Equal("", samples.First(s => s.Count1 == "Go").Count);
        // The big count appears for the last three seconds only, as the ceiling of the time left.
        Assert.All(samples.Where(s => s.Time < go - 3f - Frame), s => Assert.Equal("", s.Count1));
        // Distinct keeps the first sight of each text, so this checks the order too, including a
        // "0" before "Go".
        Assert.Equal(["3", "2", "1", "0", "Go"], samples.Select(s => s.Count1).Where(c => c != "").Distinct().ToArray());
        // With 2.4 s left the ceiling is 3 while plain rounding would give 2, so this sample tells
        // the two apart.
        var twoPointFourLeft = samples.First(s => s.Time >= go - 2.4f);
        Assert.Equal("3", twoPointFourLeft.Count);

        // The fee is charged once, when the list is full.
        Assert.All(samples.Where(s => s.Joined < 10), s => Assert.Equal(250, s.Coins));
        Assert.All(samples.Where(s => s.Joined == 10), s => Assert.Equal(150, s.Coins));

        // The gate is still shut just before one second after "Go" and fully moved just after two,
        // so its whole travel lies between. The heights are compared to three decimals.
        Assert.Equal(ArenaGarage.GateShutHeight, samples.Last(s => s.Time < go + 1f - Frame).GateY, 3);
        Assert.Equal(5.040062f, samples.First(s => s.Time >= go + 2f + Frame).GateY, 3);
        Assert.True(samples.First(s => s.Time >= go + 1.4f).Panel == false, "the matchmaking panel pops out a second after Go");
        Assert.Equal(go + 2f, FirstTime(samples, s => s.Controls), 2 * Frame);
        Assert.Equal(go + 33f, FirstTime(samples, s => s.PowerUps), 2 * Frame);
    }

    /// <summary>
    /// A balance of exactly 100 is enough and leaves 0; with 99 nothing is taken, yet the match
    /// still has to reach "Go".
    /// </summary>
    [Theory]
    [InlineData(250, 150)]
    [InlineData(100, 0)]
    [InlineData(99, 99)]
    public void The_fee_is_charged_only_when_the_balance_covers_it(int before, int after)
    {
        using var match = new MatchHost(coins: before, seed: 9);
        match.RunToGo();
        // Runs on past "Go" so that a late or second charge would show in the balance.
        match.Seconds(3f);
        Assert.Equal(after, SaveData.Coins);
    }

    [Fact]
    public void Join_lines_name_a_rank_sprite_and_alternate_red_and_green()
    {
        using var match = new MatchHost(seed: 3);
        match.RunToGo();
        // The status text gathers one line per join in order, so the colours can be checked by
        // index and the closing line from the end.
        var lines = match.Referee.statusText.text.Split('\n');
        Assert.Matches("^<sprite name=\"rank[1-6]\"> [A-Z][a-z]+ [A-Z][a-z]+ <color=red>joined</color>$", lines[0]);
        Assert.Contains("<color=green>joined</color>", lines[1]);
        Assert.Contains("<color=red>joined</color>", lines[2]);
        Assert.Equal("Match Found!", lines[^1]);
        Assert.Equal(10, match.Referee.playersName.Distinct().Count());
    }

    [Fact]
    public void The_rank_badge_shows_the_player_and_the_rank_of_the_stored_score()
    {
        // The score is stored before the scene loads and the constructor steps once, so the badge
        // can be read straight away.
        using var match = new MatchHost(totalScore: 700001);
        Assert.Equal("Ace\nWARLORD", match.Referee.playerRank.text);
        Assert.Equal("Ace\nWARLORD", match.Referee.playerRank1.text);
        Assert.Equal("rank4", match.Referee.playerRankImg.sprite);
    }

    // Quick start only shortens the wait: the same ten joins, the same texts, one fee at "Match Found!".
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quick_start_fills_the_lobby_in_three_seconds_with_the_same_joins_and_one_fee(bool quickStart)
    {
        using var match = new MatchHost(coins: 250, seed: 5, quickStart: quickStart);
        float t = match.Referee.MatchmakingTime;
        // The quick wait is a constant and is compared exactly; the normal wait depends on the
        // seed, so only its range is checked.
        if (quickStart) Assert.Equal(RefrenceManager.QuickMatchmakingTime, t);
        else Assert.InRange(t, 15f, 30f);
        var samples = Record(match, t + 4f);
        Assert.Equal(10, samples.Last().Joined);
        Assert.Equal("PLAYERS: 10/10", samples.Last().Players);
        Assert.EndsWith("\nMatch Found!", match.Referee.statusText.text);
        // The tolerance is far below one frame, so GoTime has to be the time of the very frame on
        // which the text turned to "Go".
        Assert.Equal(match.Referee.GoTime, FirstTime(samples, s => s.Count1 == "Go"), 1e-4f);
        Assert.All(samples.Where(s => s.Joined < 10), s => Assert.Equal(250, s.Coins));
        Assert.All(samples.Where(s => s.Joined == 10), s => Assert.Equal(150, s.Coins));
        Assert.Equal(match.Referee.GoTime + 2f, FirstTime(samples, s => s.Controls), 2 * Frame);
    }
}
