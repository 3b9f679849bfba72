/*
 * Runs matches through MatchHost and calls the referee directly to check how knockouts, a loss,
 * popups, the fire button and the car reset play out over time. Timed behaviour is checked on both
 * sides of its deadline where the exact moment matters, for example 3.9 s and then 4.1 s after the
 * last knockout. Started gives a match that has passed its start; tests of popups, firing and
 * reset use a fresh MatchHost without running it to that point. The kill-streak and rank tables
 * are static and need no match.
 */
using Wreckline.Game;
using System.Numerics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Match;

/// <summary>Knockouts, the win and the loss, the popups, the fire button's looks and the car reset.</summary>
public class MatchEndTests
{
    static MatchHost Started()
    {
        var match = new MatchHost(seed: 4);
        match.RunToGo();
        return match;
    }

    [Fact]
    public void Ten_knockouts_name_the_joined_players_last_first_and_win_four_seconds_later()
    {
        using var match = Started();
        var r = match.Referee;
        // Copied before the first knockout, so the expected names stay fixed whatever EnemyDown
        // does to the referee's list.
        var joined = r.playersName.ToArray();
        SaveData.WinStreak = 3;
        var feed = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // The feed is a single text that each knockout overwrites, so it has to be read after
            // every call.
            r.EnemyDown();
            feed.Add(r.knockOutTxt.text);
        }
        Assert.Equal(joined.Reverse().Select(n => n + " has been knocked out!"), feed);
        Assert.True(match.Car.GetComponent<Rigidbody>()!.isKinematic, "the winner's car is frozen");
        match.Seconds(3.9f);
        Assert.False(r.winPanel.activeSelf);
        match.Seconds(0.2f);
        Assert.True(r.winPanel.activeSelf);
        Assert.False(r.knockOutPanel.activeSelf, "the kill feed hides 3 s after the last knockout");
        Assert.Equal(4, SaveData.WinStreak); // the win panel raised it when it opened
    }

    [Fact]
    public void A_destroyed_player_loses_at_once_and_later_knockouts_never_win()
    {
        using var match = Started();
        var r = match.Referee;
        SaveData.WinStreak = 4;
        GameObject.Destroy(match.Car);
        r.GameOver();
        Assert.Equal(0, SaveData.WinStreak);
        match.Seconds(1.9f);
        Assert.False(r.gameOverPanel.activeSelf);
        match.Seconds(0.2f);
        Assert.True(r.gameOverPanel.activeSelf);
        // Ten players join, as the previous test shows, so the eleventh knockout has no name left
        // and falls back to the unknown player. It also passes the ten that would win a match
        // still being played.
        for (int i = 0; i < 11; i++) r.EnemyDown();
        Assert.Equal("Unknown player knocked out!", r.knockOutTxt.text);
        // Longer than the four seconds a win takes to open its panel, so a win wrongly scheduled
        // by these knockouts would show up here.
        match.Seconds(5f);
        Assert.False(r.winPanel.activeSelf);
    }

    // "Your win streak is over" only when there was one to end.
    [Theory]
    [InlineData(0, "Your car was destroyed.")]
    [InlineData(3, "Your car was destroyed. Your win streak of 3 is over.")]
    public void The_loss_panel_speaks_of_a_streak_only_when_the_loss_ended_one(int streak, string message)
    {
        using var match = new MatchHost(seed: 4, winStreak: streak, quickStart: true);
        match.RunToGo();
        GameObject.Destroy(match.Car);
        // GameOver sets the saved streak to zero at once, yet the panel that opens two seconds
        // later still has to say 3, so the old value must be captured before the reset.
        match.Referee.GameOver();
        match.Seconds(2.5f);
        Assert.Equal(message, match.Referee.gameOverPanel.GetComponent<LossMessage>()!.message.text);
    }

    [Fact]
    public void Play_again_goes_back_through_the_loading_screen()
    {
        using var match = Started();
        match.Referee.PlayAgain();
        match.Host.Step();
        Assert.Equal(GameScenes.Loading.buildIndex, match.Host.Runtime.Scenes.Active.buildIndex);
    }

    /// <summary>
    /// Nine and above share the last message, and so does 0, which matches no numbered case and
    /// falls through to the same default.
    /// </summary>
    [Theory]
    [InlineData(1, "Kill!", "First blood!")]
    [InlineData(2, "Double Kill!", "Back-to-back takedowns!")]
    [InlineData(3, "Triple Kill!", "They can't stop you!")]
    [InlineData(8, "Godlike!", "No one can match you!")]
    [InlineData(9, "Legendary!", "You are a living nightmare!")]
    [InlineData(25, "Legendary!", "You are a living nightmare!")]
    [InlineData(0, "Legendary!", "You are a living nightmare!")]
    public void Kill_streak_messages_follow_the_players_kill_count(int kills, string header, string status)
        => Assert.Equal((header, status), RefrenceManager.KillStreakFor(kills));

    /// <summary>
    /// Upper bounds are inclusive: 100000 is still rank 0 and 100001 is rank 1, just as 1000000 is
    /// rank 3 and 1000001 rank 4. A negative score gets the lowest rank.
    /// </summary>
    [Theory]
    [InlineData(-50, 0)]
    [InlineData(100000, 0)]
    [InlineData(100001, 1)]
    [InlineData(300001, 2)]
    [InlineData(1000000, 3)]
    [InlineData(1000001, 4)]
    public void The_rank_follows_the_score_table(int score, int rank) => Assert.Equal(rank, RefrenceManager.RankIndex(score));

    [Fact]
    public void The_kill_streak_popup_shows_for_two_seconds_and_clears_its_texts()
    {
        using var match = new MatchHost();
        var r = match.Referee;
        r.ShowKillStreakMessage(3);
        Assert.True(r.killFieldPopUp.activeSelf);
        Assert.Equal("Triple Kill!", r.killFieldHeader.text);
        match.Seconds(2.05f);
        Assert.False(r.killFieldPopUp.activeSelf);
        Assert.Equal("", r.killFieldHeader.text);
        Assert.Equal("", r.killFieldStatus.text);
    }

    [Fact]
    public void Repeated_locks_keep_the_alert_up_until_three_seconds_after_the_last()
    {
        using var match = new MatchHost();
        var r = match.Referee;
        r.EnemyLockedYou();
        match.Seconds(2f);
        // The second lock comes at 2 s and must restart the three-second wait. At 4.9 s the alert
        // is still up, though the first lock's own time ran out at 3 s; by 5.1 s it is gone.
        r.EnemyLockedYou();
        match.Seconds(2.9f);
        Assert.True(r.alertPopUp.activeSelf);
        match.Seconds(0.2f);
        Assert.False(r.alertPopUp.activeSelf);
    }

    [Fact]
    public void The_health_popup_pops_in_and_goes_after_two_seconds()
    {
        using var match = new MatchHost();
        var r = match.Referee;
        r.ShowHealthPop();
        match.Seconds(1f);
        Assert.True(r.healthPickPopUp.activeSelf);
        match.Seconds(1.1f);
        Assert.False(r.healthPickPopUp.activeSelf);
    }

    [Fact]
    public void The_fire_button_switches_to_the_firing_look_and_back()
    {
        using var match = new MatchHost();
        var r = match.Referee;
        var image = r.fireButton.GetComponent<Image>()!;
        // Each call toggles firing. The flag and colour change within the call, while the scale is
        // animated, so it is checked only after 1.1 s.
        r.BulletFire();
        Assert.True(r.is_Fire);
        Assert.Equal(new Engine.Rendering.Color(1f, 0f, 0f, 1f), image.color);
        match.Seconds(1.1f);
        Assert.Equal(0.7f, r.fireButton.transform.localScale.X, 3);
        r.BulletFire();
        Assert.False(r.is_Fire);
        Assert.Equal(new Engine.Rendering.Color(0.34117648f, 0.16862746f, 0.07058824f, 0.78431374f), image.color);
        match.Seconds(1.1f);
        Assert.Equal(0.50503f, r.fireButton.transform.localScale.X, 3);
    }

    [Fact]
    public void Reset_lifts_the_car_a_metre_upright_on_its_heading_and_lets_go_after_a_fifth_of_a_second()
    {
        using var match = new MatchHost();
        var car = match.Car;
        var body = car.GetComponent<Rigidbody>()!;
        match.Seconds(1f);
        // Heading 40° with a roll of 170° leaves the car almost on its roof. The reset must drop
        // the roll but keep the heading, so a plain identity rotation would fail the check on Y.
        car.transform.rotation = Rotation.Euler(0f, 40f, 170f);
        var before = car.transform.position;
        match.Referee.CarResetPosition();
        Assert.True(body.isKinematic);
        // No step runs between the reset and these checks, so physics cannot move the car and the
        // lift can be compared to three decimals.
        Assert.Equal(before.Y + 1f, car.transform.position.Y, 3);
        Assert.Equal(40f, car.transform.eulerAngles.Y, 1);
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.999f);
        match.Seconds(0.25f);
        Assert.False(body.isKinematic);
    }
}
