/*
 * Checks the difficulty setting at three levels: the rule that softens a new player's first
 * matches, the reading of the stored value, and the driver skills that belong to each level. The
 * first three tests only compare values, while the last runs ten opponents in the AI arena and
 * counts how many target the player in the same frame.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Match;

/// <summary>The DIFFICULTY setting: what a new player's first matches are fought at, and what the levels do to the drivers.</summary>
public sealed class DifficultyTests
{
    /// <summary>
    /// The relief covers matches with 0 to 2 played before and ends at 3. It takes one level off,
    /// so Hard becomes Normal, and Easy stays Easy because nothing lies below it.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.Normal, Difficulty.Easy)]
    [InlineData(2, Difficulty.Normal, Difficulty.Easy)]
    [InlineData(3, Difficulty.Normal, Difficulty.Normal)]
    [InlineData(0, Difficulty.Hard, Difficulty.Normal)]
    [InlineData(5, Difficulty.Hard, Difficulty.Hard)]
    [InlineData(0, Difficulty.Easy, Difficulty.Easy)]
    public void A_new_players_first_matches_are_one_level_gentler(int matchesBefore, Difficulty setting, Difficulty fought)
        => Assert.Equal(fought, GameplaySettings.MatchDifficulty(matchesBefore, setting));

    /// <summary>
    /// The null case stores nothing, which reads as Normal just like the out-of-range values 7 and
    /// -1. An unknown number is therefore not clamped to the nearest level: 7 does not become Hard.
    /// </summary>
    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(7, Difficulty.Normal)]
    [InlineData(-1, Difficulty.Normal)]
    public void The_stored_level_reads_as_normal_unless_it_is_one_of_the_three(int? stored, Difficulty read)
    {
        using var host = new HeadlessHost();
        if (stored is int v) Settings.SetInt(SaveData.Keys.Difficulty, v);
        Assert.Equal(read, GameplaySettings.Difficulty);
        Assert.False(GameplaySettings.QuickStart);
    }

    /// <summary>
    /// Chance and hunter quota must rise strictly from level to level. The other levers may tie,
    /// but must not turn the wrong way; reaction scale and keep-clear radius get harder as they
    /// shrink.
    /// </summary>
    [Fact]
    public void The_levels_get_harder_in_every_driving_lever_and_leave_the_rest_alone()
    {
        var (easy, normal, hard) = (OpponentSkill.Easy, OpponentSkill.Normal, OpponentSkill.Hard);
        Assert.True(easy.PlayerChanceScale < normal.PlayerChanceScale && normal.PlayerChanceScale < hard.PlayerChanceScale);
        Assert.True(easy.MaxHunters < normal.MaxHunters && normal.MaxHunters < hard.MaxHunters);
        Assert.True(easy.LeadScale <= normal.LeadScale && normal.LeadScale <= hard.LeadScale);
        Assert.True(easy.ReactionScale >= normal.ReactionScale && normal.ReactionScale >= hard.ReactionScale);
        Assert.True(easy.KeepClearRadius >= normal.KeepClearRadius && normal.KeepClearRadius >= hard.KeepClearRadius);
        Assert.True(easy.SpeedScale <= normal.SpeedScale && normal.SpeedScale <= hard.SpeedScale);
    }

    // With a quota of one, however keen the ten are on the player, no more than one is after the player at a time;
    // without a quota several are.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(int.MaxValue, 10)]
    public void No_more_opponents_hunt_the_player_at_once_than_the_level_allows(int quota, int mostAllowed)
    {
        using var arena = new AiArenaFixture(seed: 3);
        arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
        arena.AddTenOpponents();
        // The cars get a few frames in the world while the opponents' group is still inactive, and
        // the skill is set before the drivers are let loose.
        arena.Host.Step(5);
        foreach (var d in arena.Drivers) d.skill = OpponentSkill.Normal with { PlayerChanceScale = 10f, MaxHunters = quota, KeepClearRadius = 0f };
        arena.Activate();
        int most = 0;
        // At the arena's 0.02 s a frame, 1500 frames make 30 s of fighting. The peak is taken over
        // every frame, so even a brief breach of the quota shows.
        for (int i = 0; i < 1500; i++)
        {
            arena.Host.Step();
            most = Math.Max(most, arena.Drivers.Count(d => ReferenceEquals(d.CurrentTarget, arena.Player!.transform)));
        }
        // The lower bound of 1 keeps the test from passing when nobody ever goes for the player.
        Assert.InRange(most, 1, mostAllowed);
        if (quota > 1) Assert.True(most > 1, "without a quota the keen drivers all went for the player");
    }
}
