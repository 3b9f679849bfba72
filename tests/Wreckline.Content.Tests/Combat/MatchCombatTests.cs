/*
 * Runs combat inside the full match scene and checks what the referee, the save data and the
 * panels report. Each test first calls StartMatch to step through matchmaking, then has the
 * ArenaManager activate the opponents and steps one frame before looking them up. From there a
 * test inspects the weapons, fights a staged duel through the fire button, or applies damage
 * directly to reach the end of the match.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.Tests.Match;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Combat;

/// <summary>The armed cars inside the real match scene, with the real referee keeping the score.</summary>
public sealed class MatchCombatTests : IDisposable
{
    readonly MatchHost match = new(coins: 500, frameTime: 0.02f);
    HeadlessHost host => match.Host;

    public void Dispose() => match.Dispose();

    /// <summary>Plays through the matchmaking until the car controller is live.</summary>
    RefrenceManager StartMatch()
    {
        var referee = match.Referee;
        // Up to 40 simulated seconds, which is 2000 frames at the frame time of 0.02.
        Assert.True(host.StepUntil(() => referee.carController.activeSelf, 40f), "the match never started");
        return referee;
    }

    [Fact]
    public void Every_car_of_the_match_is_armed()
    {
        var referee = StartMatch();
        ArenaManager.instance!.AiPlayersActive();
        host.Step();

        Assert.NotNull(referee.shooter);
        Assert.True(referee.PlayerVehicle!.GetComponent<CarHealth>()!.hasPlayer);
        var opponents = ArenaManager.instance.aiPlayers.GetComponentsInChildren<GunShooter>();
        Assert.Equal(10, opponents.Length);
        Assert.All(opponents, g => Assert.True(g.aiPlayer));
        Assert.All(opponents, g => Assert.NotNull(g.firePoint));
        // Compared by reference: the shooter must hold the very template that the saved rocket
        // launcher index selects.
        Assert.Same(ProjectileTemplates.Rockets[SaveData.RocketLunchers], referee.shooter!.rocketTemplate);
    }

    [Fact]
    public void The_fire_button_destroys_a_parked_opponent_and_the_referee_counts_the_kill()
    {
        var referee = StartMatch();
        var manager = ArenaManager.instance!;
        manager.AiPlayersActive();
        host.Step();
        var opponents = manager.aiPlayers.GetComponentsInChildren<GunShooter>();
        // One opponent stays, parked and harmless; the others leave the arena for this duel.
        var target = opponents[0].gameObject;
        foreach (var other in opponents.Skip(1)) other.gameObject.SetActive(false);
        // With its gun and driver switched off the target neither shoots nor moves away, so the
        // player's health must still be 100 at the end.
        target.GetComponent<GunShooter>()!.enabled = false;
        if (target.GetComponent<OpponentDriver>() is { } driver) driver.enabled = false;
        var player = referee.PlayerVehicle!;
        var body = player.GetComponent<Rigidbody>()!;
        // Places the player 22 units in front of the target and slightly above the ground. The
        // half turn below then makes it face the target.
        body.position = target.transform.position + target.transform.forward * 22f + new Vector3(0f, 0.3f, 0f);
        body.rotation = target.transform.rotation * Engine.Mathematics.Rotation.Euler(0f, 180f, 0f);
        // Gives the moved car time to drop and settle before it fires.
        host.StepSeconds(1.5f);

        referee.BulletFire();
        // The target counts as false once the engine has destroyed it, so this waits for the
        // destruction and not merely for zero health.
        bool destroyed = host.StepUntil(() => !target, 30f);

        Assert.True(destroyed, $"the opponent kept {target.GetComponent<CarHealth>()?.health} health");
        Assert.Equal(1, SaveData.KillCar);
        // Ten names less the one kill. The nine opponents that were only deactivated remain on the
        // list.
        Assert.Equal(9, referee.playersName.Count);
        Assert.EndsWith(" has been knocked out!", referee.knockOutTxt.text);
        Assert.Equal("Kill!", referee.killFieldHeader.text);
        Assert.Equal(100f, player.GetComponent<CarHealth>()!.health);
    }

    [Fact]
    public void Knocking_out_all_ten_opponents_wins_the_match()
    {
        var referee = StartMatch();
        var manager = ArenaManager.instance!;
        manager.AiPlayersActive();
        host.Step();
        // Read before the knock-outs, since the win is checked as an increase of one over this
        // value.
        int streak = SaveData.WinStreak;

        // Damage is dealt directly, with isPlayer set so that the kills count for the player, as
        // the total of ten below confirms.
        foreach (var health in manager.aiPlayers.GetComponentsInChildren<CarHealth>())
            health.HealthUpdate(500f, health.gameObject, isPlayer: true);
        host.Step();
        Assert.Equal(10, SaveData.KillCar);
        Assert.Empty(referee.playersName);
        // The kills are counted within a frame, but the win panel and the streak are checked only
        // after this wait.
        host.StepSeconds(4.5f);

        Assert.True(referee.winPanel.activeInHierarchy);
        Assert.Equal(streak + 1, SaveData.WinStreak);
    }
}
