/*
 * Covers what happens to a vehicle's CarHealth: damage, smoke, pick-ups, shields, destruction and
 * the blast of a wreck. The first tests call a bare health record built by Health directly, while
 * the later ones put projectiles from Shot, or power-ups, onto fully armed cars and let physics
 * deliver the contact. Time moves only when a test steps the fixture's host, so timed effects are
 * checked just before and just after their limit. Tests that read the referee's panels or roster
 * must build the referee before the event that changes them.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Combat;

public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// A 0.02 s frame gives 50 steps a second, so Step(10) is 0.2 s and StepSeconds(0.2f) is ten
    /// frames.
    /// </summary>
    readonly CombatFixture f = new(frameTime: 0.02f);

    public void Dispose() => f.Dispose();

    /// <summary>A bare health record with a bar, a smoke emitter, a shield visual and the wreck template.</summary>
    CarHealth Health(float health, bool player = false) => f.Host.Runtime.Build(() =>
    {
        var go = new GameObject(player ? "PlayerCar" : "Opponent");
        var record = go.AddComponent<CarHealth>();
        record.health = health;
        record.hasPlayer = player;
        record.healthBar = UiBuilder.CreateImage("Bar", UiBuilder.CreateCanvas("Hud").transform);
        record.damgeParticle = go.AddComponent<ParticleEmitter>();
        // The emitter must be silent at the start, or isPlaying would say nothing about whether
        // the damage started the smoke.
        record.damgeParticle.playOnAwake = false;
        record.sheildMode = new GameObject("Shield");
        // The shield visual starts hidden so that a test can see the pick-up switch it on.
        record.sheildMode.SetActive(false);
        record.expolsiveCar = WreckTemplate.Wreck;
        return record;
    });

    [Theory]
    // health before, damage, health after, smoke plays
    [InlineData(55f, 10f, 45f, true)]
    [InlineData(60f, 10f, 50f, true)]
    [InlineData(50f, 10f, 40f, true)]
    [InlineData(45f, 10f, 35f, false)]
    [InlineData(100f, 6f, 94f, false)]
    public void Damage_lowers_health_and_its_bar_and_smoke_starts_between_forty_and_fifty(float before, float damage, float after, bool smoke)
    {
        // The rows pin both ends of the smoke band by the health left after the hit: 60 - 10 = 50
        // and 50 - 10 = 40 start it, while 45 - 10 = 35 falls below the band and does not. The bar
        // takes health as a fraction of 100, so 45 shows as 0.45.
        var health = Health(before);
        health.HealthUpdate(damage, health.gameObject, isPlayer: true);

        Assert.Equal(after, health.health, 3);
        Assert.Equal(after / 100f, health.healthBar!.fillAmount, 3);
        Assert.Equal(smoke, health.damgeParticle!.isPlaying);
        Assert.False(health.isDead);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Destroying_an_opponent_leaves_a_wreck_reports_the_knockout_and_counts_only_the_players_kills(bool byPlayer, int kills)
    {
        var referee = f.Referee();
        var health = Health(5f);
        health.HealthUpdate(16.66f, health.gameObject, byPlayer);
        // The removal of the car is checked a frame later, once the host has processed the
        // destruction.
        f.Host.Step();

        // Health is not clamped at zero: 5 - 16.66 leaves -11.66.
        Assert.Equal(-11.66f, health.health, 3);
        // An engine object converts to false once it is destroyed, although the C# reference is
        // still there.
        Assert.False(health.gameObject);
        Assert.Single(f.Live<ExplosiveCar>());
        // The referee starts with ten joined names and a knockout removes one, whoever fired. Only
        // the kill counter and the header depend on byPlayer.
        Assert.Equal(9, referee.playersName.Count);
        Assert.Equal("Ava Collins has been knocked out!", referee.knockOutTxt.text);
        Assert.Equal(kills, SaveData.KillCar);
        Assert.Equal(byPlayer ? "Kill!" : "", referee.killFieldHeader.text);
    }

    [Fact]
    public void The_players_destruction_is_the_loss_and_resets_the_win_streak()
    {
        var referee = f.Referee();
        // The fixture zeroes the kill and hit counters but not the streak, so a non-zero value is
        // set here to make the reset visible.
        SaveData.WinStreak = 3;
        var health = Health(10f, player: true);
        health.HealthUpdate(20f, health.gameObject, isPlayer: false);
        // The game-over panel is looked for only after 2.1 s of game time.
        f.Host.StepSeconds(2.1f);

        Assert.Equal(0, SaveData.WinStreak);
        // The roster keeps all ten names, because the player's own destruction ends the match
        // instead of counting as a knockout.
        Assert.Equal(10, referee.playersName.Count);
        Assert.True(referee.gameOverPanel.activeSelf);
    }

    [Theory]
    // health before, smoke running, health after, smoke running after
    [InlineData(90f, false, 110f, false)]
    [InlineData(100f, false, 100f, false)]
    [InlineData(65f, true, 85f, true)]
    [InlineData(75f, true, 95f, false)]
    public void A_health_pick_up_adds_twenty_without_a_cap_and_clears_the_smoke_from_seventy(float before, bool smoking, float after, bool smokeAfter)
    {
        var referee = f.Referee();
        var health = Health(before, player: true);
        // Smoke is started by hand because these records have taken no damage. The last two rows
        // straddle the limit of seventy, which applies to health before the pick-up: 65 keeps its
        // smoke even though it rises to 85, and 75 loses it.
        if (smoking) health.damgeParticle!.Play();

        health.HealthIncrased(20f);

        Assert.Equal(after, health.health);
        Assert.Equal(smokeAfter, health.damgeParticle!.isPlaying);
        // The pop-up appears even in the row where health is already 100 and stays there.
        Assert.True(referee.healthPickPopUp.activeSelf);
        // Both sides are capped at 1 because 90 + 20 gives 110, more than a full bar can show.
        // Below full the comparison is exact, for instance 0.85 at 85.
        Assert.Equal(Math.Min(after, 100f) / 100f, Math.Min(health.healthBar!.fillAmount, 1f), 3);
    }

    [Fact]
    public void The_players_shield_lasts_ten_seconds_from_the_last_pick_up_with_its_countdown()
    {
        var referee = f.Referee();
        var health = Health(80f, player: true);
        health.ShieldModeEnable();
        f.Host.Step();
        Assert.True(health.sheildMode!.activeSelf);
        Assert.True(referee.sheildPopUp.activeSelf);
        Assert.Equal("10", referee.sheildText.text);

        // About six of the ten seconds are gone, so the countdown reads 4. The second pick-up then
        // starts a fresh ten seconds.
        f.Host.StepSeconds(6f);
        Assert.Equal("4", referee.sheildText.text);
        health.ShieldModeEnable();
        f.Host.StepSeconds(9.9f);
        Assert.True(health.shieldMode);
        // This is almost 16 s after the first pick-up, so only the restarted timer can still be
        // holding the damage off.
        health.HealthUpdate(50f, health.gameObject, isPlayer: false);
        Assert.Equal(80f, health.health);
        // 9.9 + 0.2 = 10.1 s after the second pick-up, just past the limit. The same 50 damage now
        // lands and takes 80 to 30.
        f.Host.StepSeconds(0.2f);

        Assert.False(health.shieldMode);
        Assert.False(health.sheildMode.activeSelf);
        Assert.False(referee.sheildPopUp.activeSelf);
        health.HealthUpdate(50f, health.gameObject, isPlayer: false);
        Assert.Equal(30f, health.health);
    }

    [Fact]
    public void An_opponents_shield_drops_ten_seconds_after_its_first_pick_up()
    {
        var health = Health(80f);
        health.ShieldModeEnable();
        f.Host.StepSeconds(6f);
        // Unlike the player's, an opponent's timer is not extended by a second pick-up: 6 + 3.9 =
        // 9.9 s is still shielded and 10.1 s is not. No referee is built, so this path has to work
        // without one.
        health.ShieldModeEnable();
        f.Host.StepSeconds(3.9f);
        Assert.True(health.shieldMode);
        f.Host.StepSeconds(0.2f);
        Assert.False(health.shieldMode);
    }

    [Fact]
    public void The_marker_over_a_vehicle_hides_three_seconds_after_it_was_shown()
    {
        var health = Health(80f);
        // The Health helper leaves the marker unset, so the test supplies one on a canvas of its
        // own.
        health.target = UiBuilder.CreateImage("Marker", UiBuilder.CreateCanvas("Hud2").transform);
        health.TargetShow(true);
        f.Host.StepSeconds(2.9f);
        Assert.True(health.target.gameObject.activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.False(health.target.gameObject.activeSelf);
    }

    // ---- hits on armed cars ----

    GameObject Shot(Template template, Vector3 at, GameObject owner, float damage, bool player)
    {
        // Places a projectile right at the given point instead of firing it, then fills in
        // whichever projectile component the template carries. Owner, damage and side are set
        // before the next step, so they are in place when the first contact is handled.
        var go = GameObject.Instantiate(template, at, Quaternion.Identity, f.Holder);
        if (go.GetComponent<Bullet>() is { } bullet)
        {
            bullet.bulletOwner = owner;
            bullet.damageValue = damage;
            bullet.isPlayer = player;
            // Zero speed keeps the bullet inside the car it was placed on, so contact does not
            // depend on flight.
            bullet.speed = 0f;
        }
        if (go.GetComponent<RocketProjectile>() is { } rocket)
        {
            rocket.rocketOwner = owner;
            rocket.damageValue = damage;
            rocket.isPlayer = player;
            // Without gravity the rocket does not drop away from its spot before contact.
            rocket.rb.useGravity = false;
        }
        return go;
    }

    [Fact]
    public void A_bullet_never_hits_the_car_that_fired_it_and_costs_any_other_car_its_damage()
    {
        var player = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var other = f.ArmedCar(new Vector3(10f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        f.Host.Step(10);

        // Both bullets start at the same point inside the player's car and differ in owner, so
        // ownership decides which one hits.
        var own = Shot(ProjectileTemplates.PlayerBullet, player.transform.position, player, 10f, true);
        var enemy = Shot(ProjectileTemplates.EnemyBullet, player.transform.position, other, 6f, false);
        f.Host.Step(2);

        Assert.True(own);
        Assert.False(enemy);
        // Only the opponent's 6 damage is taken from 100. The saved hit counter rises although
        // that bullet has isPlayer false, so it is not limited to the player's shots.
        Assert.Equal(94f, player.GetComponent<CarHealth>()!.health);
        Assert.Equal(1, SaveData.MachineGunBulletHit);
        Assert.True(player.GetComponent<HitFlash>()!.Level > 0f);
    }

    [Fact]
    public void Hits_while_the_shield_is_up_cost_nothing_but_are_counted_and_consumed()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        f.Host.Step(10);
        car.GetComponent<CarHealth>()!.ShieldModeEnable();

        // The owner is an unrelated object, so the rocket is not passed over as the car's own. It
        // is used up and counted as a hit while its 30 damage is dropped.
        var rocket = Shot(ProjectileTemplates.Rockets[0], car.transform.position, new GameObject("Elsewhere"), 30f, true);
        f.Host.Step(2);

        Assert.False(rocket);
        Assert.Equal(100f, car.GetComponent<CarHealth>()!.health);
        Assert.Equal(1, SaveData.RocketHit);
    }

    [Fact]
    public void Two_projectiles_that_land_in_the_same_step_knock_a_car_out_once()
    {
        var referee = f.Referee();
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        f.Host.Step(10);
        // With 5 health left, either the bullet's 10 or the rocket's 30 would be enough. A second
        // knockout would show up as eight names, two kills or two wrecks.
        car.GetComponent<CarHealth>()!.health = 5f;
        var shooter = new GameObject("PlayerGun");

        Shot(ProjectileTemplates.PlayerBullet, car.transform.position, shooter, 10f, true);
        Shot(ProjectileTemplates.Rockets[2], car.transform.position + new Vector3(0f, 0.2f, 0.5f), shooter, 30f, true);
        f.Host.Step(3);

        Assert.False(car);
        Assert.Equal(9, referee.playersName.Count);
        Assert.Equal(1, SaveData.KillCar);
        Assert.Single(f.Live<ExplosiveCar>());
    }

    [Fact]
    public void Taking_a_power_up_hides_it_and_it_comes_back_twenty_seconds_later_nearby_and_a_little_higher()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var powerUp = GameObject.Instantiate(PowerUpTemplates.Health, new Vector3(0f, 0f, 12f), Quaternion.Identity);
        f.Host.Step(10);
        car.GetComponent<CarHealth>()!.health = 50f;
        // The resting place is recorded before the pick-up, because the return position is
        // measured from it.
        var placed = powerUp.transform.position;

        car.GetComponent<Rigidbody>()!.position = new Vector3(0f, 1f, 12f);
        f.Host.Step(3);
        Assert.False(powerUp.activeSelf);
        Assert.Equal(70f, car.GetComponent<CarHealth>()!.health);
        // The car is moved far off before the power-up returns. It can come back at most 5 units
        // from z = 12, so a car at z = -30 cannot take it again and hide it.
        car.GetComponent<Rigidbody>()!.position = new Vector3(0f, 1f, -30f);

        f.Host.StepSeconds(19.8f);
        Assert.False(powerUp.activeSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(powerUp.activeSelf);
        var moved = powerUp.transform.position - placed;
        Assert.Equal(0.25f, moved.Y, 4);
        Assert.InRange(MathF.Abs(moved.X), 0f, 5f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 5f);
        // The return spot must differ sideways as well, not only by the 0.25 rise.
        Assert.True(moved.X != 0f || moved.Z != 0f);
    }

    [Fact]
    public void A_shield_pick_up_makes_the_car_immune()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        // The car stands at height 1, so this puts the pick-up at ground height directly beneath
        // it.
        var shield = GameObject.Instantiate(PowerUpTemplates.Shield, car.transform.position - new Vector3(0f, 1f, 0f), Quaternion.Identity);
        f.Host.Step(3);

        Assert.False(shield.activeSelf);
        Assert.True(car.GetComponent<CarHealth>()!.shieldMode);
        Assert.True(car.transform.Find("ShieldBubble")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_wreck_throws_nearby_cars_away_from_it()
    {
        var near = f.ArmedCar(new Vector3(3f, 1f, 0f), 0f, CarRole.Opponent, "Near");
        // A second of settling lets the car come to rest, so the speed read afterwards comes from
        // the blast.
        f.Host.StepSeconds(1f);
        GameObject.Instantiate(WreckTemplate.Wreck, new Vector3(0f, 1f, 0f), Quaternion.Identity, f.Holder);
        f.Host.Step(2);

        var v = near.GetComponent<Rigidbody>()!.velocity;
        // The wreck is at x = 0 and the car at x = 3, so away from it means positive X.
        Assert.True(v.X > 1.5f, $"pushed away at {v}");
        Assert.True(v.Y > 0.5f, $"and lifted at {v}");
    }
}
