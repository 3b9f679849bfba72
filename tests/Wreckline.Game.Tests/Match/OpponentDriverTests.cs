/*
 * Tests the opponents' driving in the yard of AiArenaFixture: pursuit, getting unstuck, righting,
 * parking and choice of target. Opponents are added to an inactive group, so a test can place and
 * turn them first; nothing drives until Activate. The results are read from positions, velocities
 * and the driver's state after a span of stepped time, so the limits leave some margin rather than
 * fix an exact path.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Match;

public sealed class OpponentDriverTests
{
    [Fact]
    public void Ten_opponents_drive_two_minutes_without_sticking_or_falling_through_and_meet_the_player_early()
    {
        using var arena = new AiArenaFixture();
        var player = arena.AddParkedPlayer(new Vector3(0f, 1f, 0f)).transform;
        arena.AddTenOpponents();
        arena.Host.Step(5);
        arena.Activate();
        var watch = new AiArenaWatch(arena.Drivers.Select(d => d.transform).ToList());
        // NaN marks that no meeting has happened yet; left so, it fails the range check at the
        // end.
        float firstMeeting = float.NaN;
        for (float t = 0f; t < 120f; t += arena.Host.FrameTime)
        {
            arena.Host.Step();
            watch.Sample(Time.Now);
            if (float.IsNaN(firstMeeting) && arena.Drivers.Any(d => Vector3.Distance(d.transform.position, player.position) < 25f))
                firstMeeting = t;
        }

        Assert.All(watch.LongestStay, s => Assert.True(s < 10f, $"a car stayed {s:F1} s within a metre of one place"));
        Assert.All(watch.Lowest, y => Assert.True(y > 0.3f, $"a car sank to {y:F2} m"));
        // 600 m in 120 s is an average of 5 m/s, which rules out cars that merely shuffle about
        // enough to pass the sticking check.
        Assert.All(watch.Driven, d => Assert.True(d > 600f, $"a car drove only {d:F0} m in two minutes"));
        Assert.InRange(firstMeeting, 0f, 20f);
    }

    [Fact]
    public void An_opponent_reaches_a_parked_car_behind_cover_within_twenty_seconds()
    {
        using var arena = new AiArenaFixture();
        var player = arena.AddParkedPlayer(new Vector3(0f, 1f, 5f)).transform;
        // CoverNorth, 14 m wide at z = 25, stands across the straight line between the two cars,
        // which start 47 m apart.
        var driver = arena.AddOpponent(new Vector3(0f, 1f, 52f), heading: 180f, seed: 3);
        arena.Activate();

        bool reached = arena.Host.StepUntil(() => Vector3.Distance(driver.transform.position, player.position) < 25f, 20f);

        Assert.True(reached, $"still {Vector3.Distance(driver.transform.position, player.position):F0} m away");
        Assert.Same(player, driver.CurrentTarget);
    }

    [Fact]
    public void A_car_nosed_into_a_corner_backs_out_and_gets_going()
    {
        using var arena = new AiArenaFixture();
        arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
        var corner = new Vector3(AiArenaFixture.HalfSize, 0f, AiArenaFixture.HalfSize);
        // The car starts about 4.5 m from the corner point and heads diagonally into it, with
        // walls ahead on both sides.
        var driver = arena.AddOpponent(corner + new Vector3(-3.2f, 1f, -3.2f), heading: 45f, seed: 5);
        arena.Activate();
        bool reversed = false;

        for (int f = 0; f < 500; f++)
        {
            arena.Host.Step();
            // Once true it stays true. The state alone is not enough: the car must also roll
            // backwards faster than 1 m/s.
            reversed |= driver.Driver!.State == AiDriverState.Reverse && Vector3.Dot(driver.GetComponent<Engine.Physics.Rigidbody>()!.velocity, driver.transform.forward) < -1f;
        }

        Assert.True(reversed, "it never rolled backwards");
        // The height is dropped because the corner point lies at y = 0.
        Assert.True(Vector3.Distance(driver.transform.position with { Y = 0f }, corner) > 15f, "it is still in the corner");
    }

    [Theory]
    [InlineData(180f)] // on its roof
    [InlineData(140f)] // on its roof edge, half on its side
    public void A_flipped_car_rights_itself_and_drives_on(float roll)
    {
        using var arena = new AiArenaFixture();
        arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
        var driver = arena.AddOpponent(new Vector3(10f, 1.2f, -40f), seed: 9);
        // AddOpponent takes only a heading, so the roll is set here while the car is still
        // inactive. Its up vector then has a Y of -1 at 180 degrees and about -0.77 at 140.
        driver.transform.rotation = Engine.Mathematics.Rotation.Euler(0f, 30f, roll);
        arena.Activate();
        arena.Host.StepSeconds(1f);
        Assert.True(driver.transform.up.Y < 0.3f, $"the car should still lie as it fell, up {driver.transform.up}");

        arena.Host.StepSeconds(4f);

        // By 5 s the car must have righted itself in a single attempt and stand within about 26
        // degrees of vertical.
        Assert.Equal(1, driver.Driver!.Uprights);
        Assert.True(driver.transform.up.Y > 0.9f);
        var start = driver.transform.position;
        arena.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(start, driver.transform.position) > 10f, "it did not drive on");
    }

    [Fact]
    public void The_players_keys_never_reach_an_opponent()
    {
        Vector3 Run(bool holdKeys)
        {
            // Both runs use the same arena and driver seeds, and the first arena is disposed
            // before the second is created.
            using var arena = new AiArenaFixture(seed: 11);
            arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
            var driver = arena.AddOpponent(new Vector3(-20f, 1f, -40f), seed: 4);
            arena.Activate();
            arena.Host.HoldKey(KeyCode.W, holdKeys);
            arena.Host.HoldKey(KeyCode.A, holdKeys);
            arena.Host.HoldKey(KeyCode.Space, holdKeys);
            arena.Host.StepSeconds(6f);
            Assert.False(driver.GetComponent<InputManager_QRN>()!.enabled);
            return driver.transform.position;
        }

        // The positions are compared exactly, so the test also relies on the simulation repeating
        // itself for equal seeds.
        Assert.Equal(Run(holdKeys: false), Run(holdKeys: true));
    }

    [Fact]
    public void A_disabled_driver_parks_its_car()
    {
        using var arena = new AiArenaFixture();
        arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
        var driver = arena.AddOpponent(new Vector3(-45f, 1f, 0f), heading: 90f, seed: 2);
        arena.Activate();
        arena.Host.StepSeconds(3f);
        var body = driver.GetComponent<Engine.Physics.Rigidbody>()!;
        // Makes sure the car is really moving, as otherwise the stop below would prove nothing.
        Assert.True(body.velocity.Length() > 5f, $"only {body.velocity.Length():F1} m/s, {driver.Driver!.State} at {driver.transform.position}");

        driver.enabled = false;
        arena.Host.StepSeconds(4f);

        Assert.True(body.velocity.Length() < 0.3f, $"still rolling at {body.velocity.Length():F1} m/s");
        Assert.Equal(1f, driver.GetComponent<InputManager_QRN>()!.HandbrakeInput);
    }

    [Fact]
    public void With_the_player_gone_the_opponents_fight_each_other()
    {
        using var arena = new AiArenaFixture();
        var player = arena.AddParkedPlayer(new Vector3(0f, 1f, 0f));
        arena.AddTenOpponents();
        arena.Activate();
        // The opponents get 8 s with the player present before it is removed, and then 3 s to
        // choose again.
        arena.Host.StepSeconds(8f);

        GameObject.Destroy(player);
        arena.Host.StepSeconds(3f);

        Assert.All(arena.Drivers, d =>
        {
            Assert.NotNull(d.CurrentTarget);
            // The target must be the transform of one of the ten opponents, so a stale reference
            // to the player's car would fail.
            Assert.Contains(d.CurrentTarget!, arena.Drivers.Select(o => o.transform));
        });
    }
}
