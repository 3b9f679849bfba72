/*
 * Tests GunShooter's choice of target, its machine-gun rhythm, the salvo and the opponent's attack
 * cycle. Most tests use a bare gunner at the origin and tagged boxes placed with At, then step the
 * host by frames or seconds. Fired projectiles land below the fixture's holder, so Live counts
 * what has been fired and still exists. Frames last 1/60 s, so 0.5 s is 30 steps and 0.2 s is 12.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;

namespace Wreckline.Game.Tests.Combat;

public sealed class GunShooterTests : IDisposable
{
    // No ground: rockets launched in these tests fly on rather than bursting where they land.
    readonly CombatFixture f = new(ground: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Measures angle and distance from the launch point of a gunner at the origin: turret at
    /// height 1, launch point 0.5 ahead. At(0, 20) is therefore (0, 1, 20.5). The result is wrong
    /// for a gunner that is moved or turned.
    /// </summary>
    static Vector3 At(float degreesOffForward, float distance) =>
        new Vector3(0f, 1f, 0.5f) + Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, degreesOffForward, 0f)) * distance;

    [Theory]
    // angle off the turret's forward, distance, tag, salvo search, chosen
    [InlineData(0f, 20f, "EnemyCar", false, true)]
    [InlineData(29f, 20f, "EnemyCar", false, true)]
    [InlineData(-29f, 20f, "EnemyCar", true, true)]
    [InlineData(31f, 20f, "EnemyCar", false, false)]
    [InlineData(90f, 20f, "EnemyCar", true, false)]
    [InlineData(180f, 20f, "EnemyCar", true, false)]
    [InlineData(0f, 99f, "EnemyCar", false, true)]
    [InlineData(0f, 101f, "EnemyCar", true, false)]
    [InlineData(0f, 20f, "Player", false, false)]
    [InlineData(0f, 20f, "Player", true, true)]
    [InlineData(0f, 20f, "Untagged", true, false)]
    [InlineData(0f, 20f, "Bullet", true, false)]
    public void Candidates_lie_within_thirty_degrees_and_a_hundred_units_and_carry_the_search_tags(
        float degrees, float distance, string tag, bool salvo, bool chosen)
    {
        // The rows straddle each limit: 29 and 31 degrees, 99 and 101 units. The Player tag is
        // accepted only by the salvo search, so the same box is refused with salvo false and
        // chosen with it true.
        var shooter = f.BareGunner(Vector3.Zero);
        var box = f.TaggedBox(At(degrees, distance), tag);
        f.Host.Step();

        // Comparing references lets a null result count simply as not chosen.
        Assert.Equal(chosen, ReferenceEquals(shooter.ChooseCandidate(salvo), box));
    }

    [Fact]
    public void The_vehicle_never_chooses_its_own_colliders_and_prefers_the_nearer_one()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        // The salvo search accepts the Player tag, so the gunner's own box would qualify here if
        // its own colliders were not left out.
        shooter.gameObject.tag = CombatTags.Player;
        var far = f.TaggedBox(At(5f, 40f), CombatTags.EnemyCar);
        var near = f.TaggedBox(At(-10f, 25f), CombatTags.EnemyCar);
        f.Host.Step();

        // Distance decides, not angle: the box at 25 units wins although the one at 40 is closer
        // to straight ahead.
        Assert.Same(near, shooter.ChooseCandidate(forSalvo: true));
        // Hiding the nearer box shows that the farther one was a valid candidate all along.
        near.gameObject.SetActive(false);
        Assert.Same(far, shooter.ChooseCandidate(forSalvo: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Salvo_rockets_aim_one_level_above_the_chosen_collider(bool underParent)
    {
        var shooter = f.BareGunner(Vector3.Zero);
        var box = f.TaggedBox(At(0f, 20f), CombatTags.EnemyCar, underParent);
        f.Host.Step();

        shooter.RocketLuncher();
        // The box is dead ahead, so the first rocket needs no turning. The next one is 0.3 s away,
        // which keeps the single-rocket check valid after one frame.
        f.Host.Step();

        var rocket = Assert.Single(f.Live<RocketProjectile>());
        // A collider on a child aims the rocket at its parent, while one on a root object has no
        // parent and is the target itself.
        var expected = underParent ? box.transform.parent : box.transform;
        Assert.Same(expected, rocket.target);
        Assert.True(rocket.hasFired);
        Assert.True(rocket.isPlayer);
        Assert.Same(shooter.gameObject, rocket.rocketOwner);
    }

    [Fact]
    public void Switching_the_gun_on_fires_after_half_a_second_then_every_fifth_of_a_second_and_off_stops_at_once()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        f.Host.Step();

        shooter.StartFiring();
        Assert.True(shooter.startFire);
        // 29 frames end just short of the half second; the next frame brings the first bullet.
        // After that 11 frames add nothing and the twelfth adds one.
        f.Host.Step(29);
        Assert.Empty(f.Live<Bullet>());
        f.Host.Step();
        Assert.Single(f.Live<Bullet>());
        f.Host.Step(11);
        Assert.Single(f.Live<Bullet>());
        f.Host.Step();
        Assert.Equal(2, f.Live<Bullet>().Count);
        f.Host.Step(12 * 3);
        Assert.Equal(5, f.Live<Bullet>().Count);

        // StartFiring is a toggle, so this second call switches the gun off. Sixty further frames
        // would have added five bullets.
        shooter.StartFiring();
        Assert.False(shooter.startFire);
        f.Host.Step(60);
        Assert.Equal(5, f.Live<Bullet>().Count);
    }

    [Fact]
    public void A_bullet_carries_its_owner_side_and_the_detectors_damage()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        // An unusual damage value shows that the bullet takes its damage from the detector when it
        // is spawned.
        shooter.bulletDetectSystem!.bulletdamageValue = 13f;
        f.Host.Step();

        shooter.SpawnBullet();
        f.Host.Step();

        var bullet = Assert.Single(f.Live<Bullet>());
        Assert.Same(shooter.gameObject, bullet.bulletOwner);
        Assert.True(bullet.isPlayer);
        Assert.Equal(13f, bullet.damageValue);
        // The equality is exact, so a frame of flight must not have changed the velocity through
        // gravity or drag.
        Assert.Equal(shooter.firePoint!.forward * bullet.speed, bullet.rb.velocity);
    }

    [Theory]
    [InlineData(0.29f, false)]
    [InlineData(0.31f, true)]
    public void A_vehicle_tilted_onto_its_side_holds_fire(float upY, bool fires)
    {
        var shooter = f.BareGunner(Vector3.Zero);
        // Rolling by the arccosine of upY makes the vehicle's up vector have exactly that Y. 0.29
        // is a roll of about 73 degrees and 0.31 about 72, on either side of the 0.3 limit.
        shooter.transform.rotation = Rotation.Euler(0f, 0f, MathF.Acos(upY) * Rotation.Rad2Deg);
        f.Host.Step();

        Assert.Equal(!fires, shooter.isFlipped);
        Assert.Equal(!fires, shooter.stopFiring);
        shooter.SpawnBullet();
        shooter.RocketLuncher();
        f.TaggedBox(shooter.transform.position + shooter.transform.forward * 20f, CombatTags.EnemyCar);
        f.Host.Step(2);
        Assert.Equal(fires, f.Live<Bullet>().Count == 1);
    }

    [Fact]
    public void A_toggle_while_flipped_changes_nothing_and_only_stops_a_salvo()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        shooter.transform.rotation = Rotation.Euler(0f, 0f, 90f);
        f.Host.Step();

        shooter.StartFiring();
        // One second outlasts the half-second delay, so a shot queued by the call would have
        // appeared.
        f.Host.StepSeconds(1f);

        Assert.False(shooter.startFire);
        Assert.Empty(f.Live<Bullet>());
    }

    [Fact]
    public void An_opponent_with_nobody_in_its_cone_fires_three_second_bursts_every_six_seconds_and_no_rockets()
    {
        var shooter = f.BareGunner(Vector3.Zero, ai: true);
        f.Host.Step();
        Assert.Equal(8f, shooter.aiAttackStartDelay);

        // The cycle switches on at 8 s, off at 11 s and on again at 14 s; each step stops just
        // before or just after one of these.
        f.Host.StepSeconds(7.9f);
        Assert.False(shooter.startFire);
        f.Host.StepSeconds(0.2f);
        Assert.True(shooter.startFire);
        f.Host.StepSeconds(2.8f);
        Assert.True(shooter.startFire);
        f.Host.StepSeconds(0.2f);
        Assert.False(shooter.startFire);
        // Bullets at 8.5, 8.7 ... 10.9 s: thirteen in the burst.
        Assert.Equal(13, f.Live<Bullet>().Count);
        // The count above needs the first bullet, about 2.6 s old by then, to be still alive, so a
        // shorter bullet lifetime would break it.
        f.Host.StepSeconds(3f);
        Assert.True(shooter.startFire);
        Assert.Empty(f.Live<RocketProjectile>());
    }

    [Fact]
    public void An_opponent_resumes_its_cycle_one_second_after_it_is_put_back_on_its_wheels()
    {
        var shooter = f.BareGunner(Vector3.Zero, ai: true);
        f.Host.StepSeconds(9f);
        Assert.True(shooter.startFire);

        // A roll of 100 degrees turns the up vector slightly downward, well below the flip limit.
        shooter.transform.rotation = Rotation.Euler(0f, 0f, 100f);
        f.Host.StepSeconds(7f); // the stop at 11 s lands; the start at 14 s finds it flipped and ends the cycle
        Assert.False(shooter.startFire);
        Assert.False(shooter.IsCallPending(nameof(GunShooter.StartFiring)));

        // No start is pending at this point, so only being upright again can restart the cycle. It
        // does so after one second: not yet at 0.95 s, firing at 1.05 s.
        shooter.transform.rotation = Quaternion.Identity;
        f.Host.StepSeconds(0.95f);
        Assert.False(shooter.startFire);
        f.Host.StepSeconds(0.1f);
        Assert.True(shooter.startFire);
    }

    [Fact]
    public void A_salvo_turns_the_turret_at_25_degrees_a_second_and_launches_once_within_five_degrees()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        f.TaggedBox(At(29f, 20f), CombatTags.EnemyCar);
        f.Host.Step();

        shooter.RocketLuncher();
        float start = f.Now;
        // The turn is about 28.3 - 5 = 23.3 degrees, which takes about 0.93 s at 25 degrees a
        // second. The turret stops there, which is why its yaw is expected between 23 and 24.
        f.Host.StepUntil(() => f.Live<RocketProjectile>().Count > 0, 3f);
        float aimedAfter = f.Now - start;

        // Seen from the turret the target stands about 28 degrees off; the last 5 need no turning.
        Assert.InRange(aimedAfter, 0.9f, 1.0f);
        float yaw = Rotation.ToEuler(shooter.towerRotation!.localRotation).Y;
        Assert.InRange(yaw, 23f, 24f);
    }

    [Fact]
    public void A_salvo_of_six_leaves_at_three_tenths_of_a_second_steps_and_drops_the_target_at_one_point_eight()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        f.TaggedBox(At(0f, 20f), CombatTags.EnemyCar);
        f.Host.Step();

        shooter.RocketLuncher();
        var launches = new List<float>();
        var seen = new HashSet<Transform>();
        float start = f.Now;
        float? cleared = null;
        // 150 frames are 2.5 s, enough for the last launch at 1.5 s and the release of the target
        // at 1.8 s.
        for (int i = 0; i < 150; i++)
        {
            // The turret already points at the target: the first rocket leaves with the call itself.
            if (i > 0) f.Host.Step();
            // A rocket that reaches the box bursts on it and its copy may be launched again, so a launch is a
            // rocket that was not in the holder the frame before.
            foreach (var rocket in f.Holder.Children)
                if (!seen.Contains(rocket)) launches.Add(f.Now - start);
            seen.Clear();
            foreach (var rocket in f.Holder.Children) seen.Add(rocket);
            // Only the first frame without a target is kept. This relies on RocketLuncher setting
            // the target within the call, or the first pass would already record a release.
            if (cleared is null && shooter.target is null) cleared = f.Now - start;
        }

        Assert.Equal(6, launches.Count);
        for (int i = 0; i < 6; i++) Assert.Equal(0.3f * i, launches[i] - launches[0], 2);
        Assert.Equal(1.8f, cleared!.Value - launches[0], 2);
    }

    [Fact]
    public void A_players_salvo_with_nobody_in_the_cone_goes_to_the_miss_point_on_the_default_layer_from_a_centred_turret()
    {
        var shooter = f.BareGunner(Vector3.Zero);
        // The turret starts 40 degrees off so that finding it at identity afterwards proves it was
        // centred.
        shooter.towerRotation!.localRotation = Rotation.Euler(0f, 40f, 0f);
        f.Host.Step();

        shooter.RocketLuncher();
        // The sixth rocket leaves at 1.5 s, so 1.6 s covers the whole salvo.
        f.Host.StepSeconds(1.6f);

        var rockets = f.Live<RocketProjectile>();
        Assert.Equal(6, rockets.Count);
        Assert.All(rockets, r => Assert.Same(shooter.enemyNotFound, r.target));
        Assert.All(rockets, r => Assert.Equal(0, r.gameObject.layer));
        Assert.Equal(Quaternion.Identity, shooter.towerRotation.localRotation);
    }

    [Fact]
    public void An_opponents_salvo_at_the_player_raises_the_lock_alert()
    {
        var referee = f.Referee();
        var shooter = f.BareGunner(Vector3.Zero, ai: true);
        f.TaggedBox(At(0f, 20f), CombatTags.Player);
        f.Host.Step();

        // The salvo is called directly, which avoids waiting for the opponent's 8 s start delay.
        shooter.RocketLuncher();
        f.Host.Step();

        Assert.True(referee.alertPopUp.activeSelf);
    }

    [Fact]
    public void The_players_launch_shows_the_missile_cooldown_and_the_scan_waits_for_it()
    {
        var referee = f.Referee();
        var shooter = f.BareGunner(Vector3.Zero);
        f.Host.Step();
        var enemy = f.TaggedBox(At(0f, 20f), CombatTags.EnemyCar);

        // The scan is blocked before any frame runs with the enemy present, so it cannot have been
        // picked up early. The flag is static and shared, and the fixture sets it back to true on
        // disposal.
        Blocker.detectionStart = false;
        f.Host.StepSeconds(5f);
        Assert.Null(shooter.target);
        Blocker.detectionStart = true;
        // A single frame is enough for the scan to find the target once the block is lifted.
        f.Host.Step();
        Assert.Same(enemy.transform, shooter.target);

        shooter.RocketLuncher();
        Assert.True(referee.rocketBlock.activeSelf);
    }
}
