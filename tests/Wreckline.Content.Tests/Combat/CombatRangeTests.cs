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
        Assert.False(respawner.TargetAt(1) is { } early && early && !early.IsPendingDestroy);
        menu.Host.StepSeconds(1f);
        var again = respawner.TargetAt(1)!;
        Assert.True(again && !again.IsPendingDestroy);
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
        Assert.NotSame(before, PlayersHealth());
        Assert.Equal(1f, Time.Scale);
        Assert.False(GameObject.FindObjectOfType<PauseDialog>()!.isPaused);
    }
}
