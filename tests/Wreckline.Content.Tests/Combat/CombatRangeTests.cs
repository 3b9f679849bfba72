/*
 * Plays the firing range scene in a hosted game and checks its rules by stepping simulated time,
 * then looking objects up in the running scene. xUnit builds a new instance of the class for each
 * test, so the menu host is fresh each time and disposed afterwards. The last test loads the scene
 * through a host of its own instead. A scene must be loaded before any lookup, and references
 * taken earlier serve as the baseline for what changed.
 */
using Wreckline.Engine.Hosting;
using Wreckline.Content.Scenes;
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.Combat;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.Combat;

/// <summary>The firing range is for practice: its targets never wreck the player, come back when wrecked, and the pause restarts it.</summary>
public sealed class CombatRangeTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Single throws unless exactly one CarHealth has hasPlayer set, so the lookup also checks that
    /// there is one player car.
    /// </summary>
    static CarHealth PlayersHealth() => GameObject.FindObjectsOfType<CarHealth>().Single(h => h.hasPlayer);

    [Fact]
    public void A_player_who_sits_still_for_two_minutes_is_never_hit()
    {
        menu.Returning().Load("CombatRange");
        var player = PlayersHealth();
        menu.Host.StepSeconds(120f);
        Assert.True(player && !player.isDead);
        Assert.Equal(CarHealth.FullHealth, player.health);
    }

    [Fact]
    public void A_wrecked_target_stands_again_at_its_spot_a_few_seconds_later()
    {
        menu.Returning().Load("CombatRange");
        var respawner = GameObject.FindObjectOfType<TargetRespawner>()!;
        var first = respawner.TargetAt(1)!;
        first.GetComponent<CarHealth>()!.HealthUpdate(1000f, first, isPlayer: true);
        menu.Host.StepSeconds(respawner.respawnDelay - 0.5f);
        // An empty slot, a destroyed object and one pending destruction all count as gone, half a
        // second before the delay runs out; the next step ends half a second past it.
        Assert.False(respawner.TargetAt(1) is { } early && early && !early.IsPendingDestroy);
        menu.Host.StepSeconds(1f);
        var again = respawner.TargetAt(1)!;
        Assert.True(again && !again.IsPendingDestroy);
        // A different object proves a respawn, not the wreck healed in place.
        Assert.NotSame(first, again);
        Assert.Equal(CombatRange.OpponentSpots[1].X, again.transform.position.X, 1f);
        Assert.Equal(1, respawner.Respawns);
    }

    [Fact]
    public void Restart_in_the_pause_starts_the_range_over()
    {
        menu.Returning().Load("CombatRange");
        var before = PlayersHealth();
        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.StepSeconds(0.6f);
        menu.Click("Restart");
        menu.Host.Step(3);
        Assert.Equal("CombatRange", menu.Host.Runtime.Scenes.Active.name);
        // A new CarHealth instance shows the scene was rebuilt, not merely unpaused.
        Assert.NotSame(before, PlayersHealth());
        Assert.Equal(1f, Time.Scale);
        Assert.False(GameObject.FindObjectOfType<PauseDialog>()!.isPaused);
    }

    [Fact]
    public void The_reset_key_rights_only_the_players_car_and_the_parked_opponents_keep_facing_it()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        host.LoadScene("CombatRange");
        host.StepSeconds(1f);
        var player = GameObject.Find("PlayerCar(Clone)") ?? GameObject.Find("PlayerCar")!;
        var opponents = Enumerable.Range(1, 3).Select(i => GameObject.Find("Opponent" + i + "(Clone)") ?? GameObject.Find("Opponent" + i)!).ToArray();
        var headings = opponents.Select(o => o.transform.forward).ToArray();
        float playerHeight = player.transform.position.Y;

        // R puts a car one metre up facing the world's +z: the parked opponents face the other way.
        host.TapKey(KeyCode.R);
        host.Step();

        // The reset adds one metre; asking for half leaves room for the car to drop before the
        // check.
        Assert.True(player.transform.position.Y > playerHeight + 0.5f, "R should lift the player's car");
        // A dot product above 0.99 allows about 8 degrees of drift, while a car turned right round
        // would give -1.
        for (int i = 0; i < opponents.Length; i++)
            Assert.True(Vector3.Dot(headings[i], opponents[i].transform.forward) > 0.99f, $"{opponents[i].name} answered the player's reset key");
    }
}
