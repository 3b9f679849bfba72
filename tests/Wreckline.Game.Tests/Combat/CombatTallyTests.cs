/*
 * Checks that CombatTally files each strike and shot under the right player figure. The tally is
 * static, so its counts would otherwise carry over. xUnit builds a new instance for each fact and
 * each theory row, which lets the constructor and Dispose clear it around every case. The expected
 * figures can therefore be absolute numbers.
 */
using Wreckline.Game.Combat;

namespace Wreckline.Game.Tests.Combat;

public sealed class CombatTallyTests : IDisposable
{
    public CombatTallyTests() => CombatTally.Clear();

    public void Dispose() => CombatTally.Clear();

    [Theory]
    // rocket, by the player, on the player, damage -> gun hits, missile hits, dealt, taken
    [InlineData(false, true, false, 10f, 1, 0, 10f, 0f)]
    [InlineData(true, true, false, 16.66f, 0, 1, 16.66f, 0f)]
    [InlineData(false, false, true, 6f, 0, 0, 0f, 6f)]
    [InlineData(true, false, true, 5f, 0, 0, 0f, 5f)]
    [InlineData(false, false, false, 6f, 0, 0, 0f, 0f)] // opponents fighting each other are not the player's figures
    [InlineData(false, true, false, 0f, 1, 0, 0f, 0f)] // a hit on a shield still hit
    public void Strikes_count_as_the_players_hits_and_damage_dealt_or_as_damage_taken(
        bool rocket, bool byPlayer, bool onPlayer, float damage, int gunHits, int missileHits, float dealt, float taken)
    {
        CombatTally.Struck(rocket, byPlayer, onPlayer, damage);

        Assert.Equal(gunHits, CombatTally.BulletHits);
        Assert.Equal(missileHits, CombatTally.RocketHits);
        Assert.Equal(dealt, CombatTally.DamageDealt, 3);
        Assert.Equal(taken, CombatTally.DamageTaken, 3);
    }

    [Fact]
    public void Shots_are_counted_per_weapon_and_a_new_match_starts_from_nothing()
    {
        // Two gun shots against one rocket make the totals unequal, so swapped counters would read
        // (1, 2) and fail.
        CombatTally.Fired(rocket: false);
        CombatTally.Fired(rocket: false);
        CombatTally.Fired(rocket: true);
        Assert.Equal((2, 1), (CombatTally.BulletsFired, CombatTally.RocketsFired));

        CombatTally.Clear();
        // DamageDealt was not raised in this test; it is read here only to show that it stands at
        // zero after a clear.
        Assert.Equal((0, 0, 0f), (CombatTally.BulletsFired, CombatTally.RocketsFired, CombatTally.DamageDealt));
    }
}
