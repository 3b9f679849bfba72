/*
 * Runs complete fights between armed cars, from trigger to referee, without placing projectiles by
 * hand. Each test builds the referee first, disables the opponent's GunShooter so that it never
 * shoots back, and gives the cars a second to settle. It then triggers one weapon and checks the
 * outcome in SaveData and CarHealth.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Engine.Core;
using Wreckline.Game.Combat;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Combat;

/// <summary>Whole-car fights: the real cars, guns, projectiles and health against each other on flat ground.</summary>
public sealed class DuelTests : IDisposable
{
    readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_players_gun_destroys_a_parked_opponent_and_the_referee_counts_the_kill()
    {
        var referee = f.Referee();
        var player = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var opponent = f.ArmedCar(new Vector3(0f, 1f, 25f), 180f, CarRole.Opponent, "Opponent");
        // The parked opponent is only a target: its own cycle would start after 8 s.
        opponent.GetComponent<GunShooter>()!.enabled = false;
        f.Host.StepSeconds(1f);
        var shooter = player.GetComponent<GunShooter>()!;

        shooter.StartFiring();
        bool destroyed = f.Host.StepUntil(() => !opponent, 20f);

        Assert.True(destroyed, $"opponent still at {opponent.GetComponent<CarHealth>()?.health} health");
        // Ten hits bring down 100 health, which matches 10 damage per bullet.
        Assert.Equal(10, SaveData.MachineGunBulletHit);
        Assert.Equal(1, SaveData.KillCar);
        Assert.Equal(9, referee.playersName.Count);
        Assert.Equal("Kill!", referee.killFieldHeader.text);
        Assert.Single(f.Live<ExplosiveCar>());
        Assert.Equal(100f, player.GetComponent<CarHealth>()!.health);
    }

    [Fact]
    public void A_player_salvo_locks_onto_the_opponent_in_its_cone_and_strikes_it()
    {
        f.Referee();
        var player = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var opponent = f.ArmedCar(new Vector3(8f, 1f, 30f), 180f, CarRole.Opponent, "Opponent");
        opponent.GetComponent<GunShooter>()!.enabled = false;
        f.Host.StepSeconds(1f);

        // At 8 across and 30 ahead the opponent is about 15 degrees off the nose, well inside the
        // 30 degree cone.
        player.GetComponent<GunShooter>()!.RocketLuncher();
        f.Host.StepSeconds(6f);

        Assert.Equal(WeaponCatalogue.Secondary[0].RocketCount, SaveData.RocketHit);
        // Every rocket of the salvo hits, yet the total loss equals Damage once, so the catalogue
        // value covers the whole salvo and not a single rocket.
        Assert.Equal(100f - WeaponCatalogue.Secondary[0].Damage, opponent.GetComponent<CarHealth>()!.health, 3);
    }
}
