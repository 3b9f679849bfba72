/*
 * Puts a car at a chosen place, lets the AI driver think for a set time and checks the state it
 * picks, the inputs it gives and where it sets the car down. Run calls the driver's Step directly
 * and does not advance the host, so time passes for the driver alone. The walls and floor that the
 * driver senses are real colliders in the host's physics. Driver lays the floor and calls Begin,
 * which must happen while the car still stands at its starting pose, because that becomes home.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Packages;

/// <summary>The driver's decisions on a car that stands where the test puts it (nothing moves it).</summary>
public sealed class AiCarDriverTests : IDisposable
{
    /// <summary>
    /// Drive only keeps the latest inputs and Velocity moves nothing, so the position changes when
    /// a test sets it or the driver calls PlaceUpright. A car under full throttle therefore looks
    /// stuck, which some tests rely on.
    /// </summary>
    sealed class StillCar : IAiVehicle
    {
        public Vector3 Position { get; set; } = new(0f, 0.9f, 0f);
        public Quaternion Rotation { get; set; } = Quaternion.Identity;
        public Vector3 Velocity { get; set; }
        public Vector3 AngularVelocity => Vector3.Zero;
        public bool IsGrounded { get; set; } = true;
        public AiDrivingInputs Last;
        public readonly List<(Vector3 position, float heading)> Placed = new();

        public void Drive(in AiDrivingInputs inputs) => Last = inputs;

        public void PlaceUpright(Vector3 position, float headingDegrees)
        {
            Placed.Add((position, headingDegrees));
            Position = position;
            Rotation = Engine.Mathematics.Rotation.Euler(0f, headingDegrees, 0f);
        }
    }

    const float Dt = 0.02f;
    readonly HeadlessHost host = new(frameTime: Dt);
    readonly StillCar car = new();

    Transform Marker(string name, Vector3 position) => host.Runtime.Build(() =>
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    });

    void Box(Vector3 centre, Vector3 size) => host.Runtime.Build(() =>
    {
        var go = new GameObject("Box");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    });

    AiCarDriver Driver(Transform? target)
    {
        // The floor's top lies at y = 0 and it reaches 200 m from the origin each way. Beyond that
        // there is nothing under the car.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var driver = new AiCarDriver(car, new AiTemperament { FightingDistance = 15f, PreferredTargetChance = 1f }) { PreferredTarget = target, RoamRadius = 35f, FallDepth = 15f };
        driver.Begin();
        return driver;
    }

    void Run(AiCarDriver driver, float seconds)
    {
        // Adding up 0.02 as a float may give one step more or less than the exact quotient, so
        // tests of a time limit stop clearly before it and then run clearly past it.
        for (float t = 0f; t < seconds; t += Dt) driver.Step(Dt);
    }

    [Theory]
    [InlineData(45f, 60f, 1f, AiDriverState.Pursue)] // far ahead to the right: full right lock and throttle
    [InlineData(-45f, 60f, -1f, AiDriverState.Pursue)] // far ahead to the left
    [InlineData(0f, 80f, 0f, AiDriverState.Pursue)] // dead ahead: straight on
    public void Steers_for_a_distant_target_with_the_throttle_down(float x, float z, float steer, AiDriverState state)
    {
        var driver = Driver(Marker("Target", new Vector3(x, 0.9f, z)));
        Run(driver, 0.1f);

        Assert.Equal(state, driver.State);
        Assert.Equal(steer, car.Last.Steer, 0.05f);
        Assert.Equal(1f, car.Last.Throttle);
        Assert.Equal(0f, car.Last.Brake);
    }

    [Fact]
    public void An_aim_point_close_behind_is_turned_to_by_backing_round()
    {
        // Circling a target 11 m behind on the left, the point ahead on the circle lies behind the car to the right.
        var driver = Driver(Marker("Target", new Vector3(-8f, 0.9f, -8f)));
        Run(driver, 0.1f);

        Assert.Equal(AiDriverState.Reverse, driver.State);
        Assert.Equal(1f, car.Last.Brake);
        Assert.True(car.Last.Steer < 0f, "backing with the wheel turned left swings the nose towards a point on the right");
    }

    [Theory]
    [InlineData(0f, 14f, AiDriverState.Attack, 4f)] // nose on it: a run that passes 4 m beside it, not into it
    [InlineData(14f, 0f, AiDriverState.Circle, 15f)] // beside it: round the circle of fighting distance
    public void Within_fighting_distance_it_makes_runs_and_circles_instead_of_ramming(float x, float z, AiDriverState state, float aimFromTarget)
    {
        var target = Marker("Target", new Vector3(x, 0.9f, z));
        var driver = Driver(target);
        Run(driver, 0.1f);

        Assert.Equal(state, driver.State);
        // Height is dropped from both points, so only the distance along the ground counts, to
        // within half a metre.
        Assert.Equal(aimFromTarget, Vector3.Distance(driver.AimPoint with { Y = 0f }, target.position with { Y = 0f }), 0.5f);
    }

    [Fact]
    public void A_wall_ahead_and_to_the_right_turns_it_left_though_the_target_lies_straight_on()
    {
        // The wall covers x from 0 to 8 and z from 9.5 to 10.5, so it blocks the way ahead and the
        // right but leaves the left open.
        Box(new Vector3(4f, 1.5f, 10f), new Vector3(8f, 3f, 1f));
        var driver = Driver(Marker("Target", new Vector3(0f, 0.9f, 80f)));
        car.Velocity = new Vector3(0f, 0f, 10f);
        Run(driver, 0.1f);

        Assert.True(driver.Feelers.Closeness(AiFeelers.Right) > 0f);
        // The target alone would call for a steer of 0, so a clear left turn can only come from
        // the wall.
        Assert.True(car.Last.Steer < -0.3f, $"steer {car.Last.Steer:F2}");
    }

    [Fact]
    public void Pushing_without_moving_backs_out_with_the_wheel_turned_the_other_way()
    {
        var driver = Driver(Marker("Target", new Vector3(20f, 0.9f, 60f)));
        // The car is driven at full throttle but its velocity stays zero. After 1.4 s the driver
        // still pursues; by 1.6 s it has given up and counts one escape.
        Run(driver, 1.4f);
        Assert.Equal(AiDriverState.Pursue, driver.State);

        Run(driver, 0.2f);

        Assert.Equal(AiDriverState.Reverse, driver.State);
        Assert.Equal(1, driver.Escapes);
        Assert.Equal(1f, car.Last.Brake);
        // The target lies to the right, so pursuit steers right and the way out is full left lock.
        Assert.Equal(-1f, car.Last.Steer);
    }

    [Fact]
    public void On_its_roof_for_two_seconds_it_is_set_upright_a_metre_higher_on_the_same_heading()
    {
        var driver = Driver(Marker("Target", new Vector3(0f, 0.9f, 60f)));
        // A roll of 180 degrees puts it on its roof while the heading stays at 40, the value
        // expected back when it is set upright.
        car.Rotation = Rotation.Euler(0f, 40f, 180f);
        Run(driver, 1.9f);
        Assert.Empty(car.Placed);

        Run(driver, 0.2f);

        var (position, heading) = Assert.Single(car.Placed);
        // The starting height of 0.9 plus the metre it is raised.
        Assert.Equal(1.9f, position.Y, 0.01f);
        Assert.Equal(40f, heading, 0.5f);
        Assert.Equal(1, driver.Uprights);
    }

    [Fact]
    public void Hung_with_its_wheels_off_the_ground_it_is_lifted_and_when_it_hangs_there_again_set_down_towards_home()
    {
        var driver = Driver(Marker("Target", new Vector3(0f, 0.9f, 60f)));
        var trap = new Vector3(20f, 2.3f, 0f);
        car.Position = trap;
        car.IsGrounded = false;
        // The first rescue goes straight up by 1 m. The car cannot fall by itself, so the test
        // puts it back in the trap to bring on the second.
        Run(driver, 2.6f);
        var (lifted, _) = Assert.Single(car.Placed);
        Assert.Equal(trap + Vector3.UnitY, lifted);

        car.Position = trap; // it dropped back into the crevice
        Run(driver, 2.6f);

        Assert.Equal(2, car.Placed.Count);
        var (moved, heading) = car.Placed[1];
        // Lifted again from 2.3 to 3.3 and moved 4 m towards home at the origin, from x = 20 to
        // 16. The heading of -90 degrees faces it that way.
        Assert.Equal(new Vector3(16f, 3.3f, 0f), moved);
        Assert.Equal(-90f, heading, 0.5f);
    }

    [Fact]
    public void Fallen_out_of_the_world_it_goes_back_home()
    {
        var driver = Driver(Marker("Target", new Vector3(0f, 0.9f, 60f)));
        // At y = -20 it is deeper than the FallDepth of 15, and a single step is enough to send it
        // back.
        car.Position = new Vector3(30f, -20f, 5f);
        Run(driver, Dt);

        var (position, heading) = Assert.Single(car.Placed);
        Assert.Equal(new Vector3(0f, 0.9f, 0f), position);
        Assert.Equal(0f, heading);
        Assert.Equal(1, driver.Respawns);
    }

    [Theory]
    [InlineData(30f, 0.9f, 5f, true)] // thrown over the boundary wall of a 20 m area: home
    [InlineData(10f, 0.9f, 5f, false)] // inside it: drives on
    [InlineData(10f, 0.9f, 500f, true)] // off the edge of the floor, nothing underneath: home
    public void Thrown_out_of_its_area_or_off_the_floor_it_goes_back_home(float x, float y, float z, bool home)
    {
        var driver = Driver(Marker("Target", new Vector3(0f, 0.9f, 60f)));
        // The area is set after Begin and leaves home inside it. In the last case z = 500 is far
        // past the floor's edge at 200.
        driver.Area = new AiArea(Vector3.Zero, new Vector2(20f, 1000f));
        car.Position = new Vector3(x, y, z);
        Run(driver, 0.6f);

        Assert.Equal(home ? 1 : 0, driver.Respawns);
    }

    [Fact]
    public void With_its_favourite_target_destroyed_it_takes_the_nearest_rival()
    {
        var player = Marker("Player", new Vector3(0f, 0.9f, 60f));
        var driver = Driver(player);
        var far = Marker("Far", new Vector3(50f, 0.9f, 0f));
        var near = Marker("Near", new Vector3(-20f, 0.9f, 0f));
        // The farther rival goes in first, so taking the first entry of the list would fail the
        // last assert.
        driver.Rivals.Add(far);
        driver.Rivals.Add(near);
        Run(driver, 0.1f);
        // While it lives the favourite is kept, even though the near rival is 20 m away and the
        // favourite 60 m.
        Assert.Same(player, driver.Target);

        GameObject.Destroy(player.gameObject);
        // The host has to run a frame for the destruction to take effect; after that the driver
        // switches within one step.
        host.Step();
        Run(driver, Dt);

        Assert.Same(near, driver.Target);
    }

    public void Dispose() => host.Dispose();
}
