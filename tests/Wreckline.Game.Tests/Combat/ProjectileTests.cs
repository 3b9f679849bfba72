/*
 * Checks rockets and bullets in two ways: the launch and homing formulas are called directly,
 * while flight, collision and expiry run in a stepped headless world. Target supplies a point to
 * aim at and Launch fires a rocket at it; a test then steps the host and looks at the velocity,
 * the touch count or whether the object still exists. xUnit creates a new instance for each test
 * case, so the fixture and its world are not carried over from one case to the next.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// The 0.02 s frame is repeated as a literal in the car's movement and in the gravity check
    /// below, so the three must change together.
    /// </summary>
    readonly CombatFixture f = new(frameTime: 0.02f);

    public void Dispose() => f.Dispose();

    [Theory]
    // horizontal distance, height of the target, expected launch speed (0 for the forward fallback)
    [InlineData(20f, 0f, 21.01f)]
    [InlineData(10f, 15f, 0f)]
    [InlineData(0f, 8f, 0f)]
    [InlineData(0f, -8f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_ballistic_launch_reaches_the_target_at_45_degrees_or_leaves_straight_ahead_at_20(float d, float h, float speed)
    {
        // The diagonal forward differs from the direction to the target, which lies along z. The
        // first case can therefore show that the aim comes from the target (X is 0), and the
        // others that the fallback uses forward.
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var v = RocketProjectile.BallisticVelocity(Vector3.Zero, new Vector3(0f, h, d), forward, 45f, -9.81f, 1.5f);

        // A 45 degree launch climbs at most as far as it travels, so a target 10 m out and 15 m up
        // is out of reach at any speed. With no horizontal distance there is no arc to solve
        // either, whether the target is above, below or at the start.
        if (speed == 0f)
        {
            Assert.Equal(forward * 20f, v);
            return;
        }
        // The range formula gives sqrt(9.81 * 20) = 14.01 m/s for 20 m on the level, and the last
        // argument scales that by 1.5 to 21.01.
        Assert.Equal(speed, v.Length(), 1);
        Assert.Equal(45f, MathF.Atan2(v.Y, v.Z) * 180f / MathF.PI, 2);
        Assert.Equal(0f, v.X, 4);
    }

    [Fact]
    public void Each_homing_step_turns_two_percent_of_the_way_and_keeps_the_speed()
    {
        var velocity = new Vector3(0f, 0f, 30f);
        var turned = RocketProjectile.Home(velocity, Vector3.UnitX, 1f * 0.02f);

        Assert.Equal(30f, turned.Length(), 3);
        // The turn is measured by angle: 2 % of 90 degrees is 1.8. A plain linear blend would give
        // atan(0.02 / 0.98), about 1.17 degrees, and would also shorten the vector.
        Assert.Equal(90f * 0.02f, MathF.Atan2(turned.X, turned.Z) * 180f / MathF.PI, 3);
    }

    /// <summary>
    /// The target is a bare transform without a collider, so a rocket can steer towards it but not
    /// hit it.
    /// </summary>
    GameObject Target(Vector3 position) => f.Host.Runtime.Build(() =>
    {
        var go = new GameObject("Target");
        go.transform.position = position;
        return go;
    });

    RocketProjectile Launch(Vector3 from, Transform target, bool player = true)
    {
        var go = GameObject.Instantiate(ProjectileTemplates.Rockets[1], from, Quaternion.Identity, f.Holder);
        var rocket = go.GetComponent<RocketProjectile>()!;
        // The owner is set before firing, so FireProjectile already sees it.
        rocket.isPlayer = player;
        rocket.FireProjectile(target);
        return rocket;
    }

    /// <summary>Remembers the rockets that touched its object.</summary>
    sealed class Touches : Behaviour
    {
        public int rockets;
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag(CombatTags.Rocket)) rockets++;
        }
    }

    [Fact]
    public void A_homing_rocket_catches_a_car_that_drives_across_its_path()
    {
        var car = f.Host.Runtime.Build(() =>
        {
            var go = new GameObject("Car");
            go.transform.position = new Vector3(0f, 0.9f, 30f);
            go.AddComponent<Rigidbody>().isKinematic = true;
            go.AddComponent<BoxCollider>().size = new Vector3(1.9f, 0.8f, 4.1f);
            return go.AddComponent<Touches>();
        });
        var rocket = Launch(new Vector3(0f, 2f, 0f), car.transform);
        // The car moves 0.16 m a step, so the 200 steps allow 4 s and 32 m. The loop ends at the
        // first touch, and the X check below needs about 50 steps of driving before it.
        for (int i = 0; i < 200 && car.rockets == 0; i++)
        {
            car.transform.position += new Vector3(8f, 0f, 0f) * 0.02f;
            f.Host.Step();
        }

        Assert.Equal(1, car.rockets);
        Assert.True(car.transform.position.X > 8f, "the car had driven well off the launch line");
    }

    [Fact]
    public void A_rocket_whose_target_is_gone_keeps_its_velocity()
    {
        var target = Target(new Vector3(0f, 1f, 30f));
        var rocket = Launch(new Vector3(0f, 20f, 0f), target.transform);
        f.Host.Step(5);
        GameObject.Destroy(target);
        // This step lets the destruction take effect before the velocity is recorded, so the next
        // step is the only one compared.
        f.Host.Step();
        var before = rocket.rb.velocity;
        f.Host.Step();

        // Only gravity acts on it now.
        Assert.Equal(before + new Vector3(0f, -9.81f * 0.02f, 0f), rocket.rb.velocity);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_the_players_rockets_burst_on_the_ground(bool player, bool bursts)
    {
        var target = Target(new Vector3(0f, -5f, 3f));
        var rocket = Launch(new Vector3(0f, 1f, 0f), target.transform, player);
        // Replaces the launch velocity with a straight fall of 10 m/s from 1 m up, so the time of
        // impact does not depend on the aim.
        rocket.rb.velocity = new Vector3(0f, -10f, 0f);
        // It reaches the ground within 0.1 s and a burst removes it a quarter of a second later.
        f.Host.StepSeconds(0.5f);

        // A destroyed object converts to false although the reference itself is not null.
        Assert.Equal(bursts, !rocket);
    }

    [Fact]
    public void A_rocket_expires_after_its_lifetime_and_a_bullet_after_its_own()
    {
        // Rocket and target are placed far above the ground, so that only the lifetime can end the
        // flight. The two checks put both lifetimes between 4.9 and 5.1 s.
        var target = Target(new Vector3(0f, 500f, 30f));
        var rocket = Launch(new Vector3(0f, 300f, 0f), target.transform);
        var bullet = GameObject.Instantiate(ProjectileTemplates.PlayerBullet, new Vector3(0f, 5f, 0f), Quaternion.Identity, f.Holder);
        f.Host.StepSeconds(4.9f);
        Assert.True(rocket);
        Assert.True(bullet);
        f.Host.StepSeconds(0.2f);
        Assert.False(rocket);
        Assert.False(bullet);
    }

    [Fact]
    public void A_mountain_swallows_bullets_and_bursts_rockets()
    {
        f.Host.Runtime.Build(() =>
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 2f, 10f);
            // The trigger's near face is at z = 9.5. At 30 m/s the rocket has covered 6 m after
            // 0.2 s and is still flying; it arrives after about 0.32 s, which leaves time for the
            // burst to remove it before 0.8 s.
            var skin = wall.AddComponent<BoxCollider>();
            skin.isTrigger = true;
            skin.size = new Vector3(20f, 4f, 1f);
            return wall.AddComponent<Mountain>();
        });
        var bullet = GameObject.Instantiate(ProjectileTemplates.EnemyBullet, new Vector3(0f, 2f, 0f), Quaternion.Identity, f.Holder);
        var target = Target(new Vector3(0f, 2f, 40f));
        var rocket = Launch(new Vector3(2f, 2f, 0f), target.transform, player: false);
        rocket.rb.velocity = new Vector3(0f, 0f, 30f);
        f.Host.StepSeconds(0.2f);
        Assert.False(bullet);
        Assert.True(rocket);
        f.Host.StepSeconds(0.6f);
        Assert.False(rocket);
    }

    [Fact]
    public void The_saved_salvo_damage_is_shared_among_the_rockets()
    {
        // The saved values are written before the car is built, so that its components can pick
        // them up. A salvo of 60 damage over 6 rockets makes 10 for each.
        Wreckline.Game.Progression.SaveData.SecondaryDamage = 60f;
        Wreckline.Game.Progression.SaveData.RocketLunchers = 1;
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");

        Assert.Equal(6, car.GetComponent<GunShooter>()!.rocketShootCount);
        Assert.Equal(10f, car.GetComponent<BulletDetectSystem>()!.rocketdamageValue);
    }
}
