/*
 * Puts a motorbike made from its template on a flat yard and checks how it rests, rides and turns
 * with real physics steps and held keys. Yard builds the host, ground and bike for each test, and
 * the test disposes the host. The turn test keeps two things apart: the chassis, which must stay
 * upright, and the drawn body beneath it, which must lean.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.OnFoot;

/// <summary>The motorbike on flat ground: it rests on its springs, rides, turns upright while its drawn body leans into the turn.</summary>
public class MotorbikeTests
{
    static (HeadlessHost host, GameObject bike) Yard()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var ground = new GameObject("Ground");
        // The box is 1 m thick, so with its centre at -0.5 its top lies at y = 0 and heights read
        // directly as height above ground.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        // Starts 1 m up and facing +z, so it has to drop and settle on its springs before it is
        // measured.
        var bike = GameObject.Instantiate(MotorbikeTemplate.Create(new Color(0.9f, 0.2f, 0.15f)), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        return (host, bike);
    }

    [Fact]
    public void The_bike_settles_upright_at_its_ride_height()
    {
        var (host, bike) = Yard();
        using var _ = host;
        host.StepSeconds(3f);
        // Compared to one decimal only, since the springs need not come to rest at the exact
        // height.
        Assert.Equal(MotorbikeTemplate.RideHeight, bike.transform.position.Y, 1);
        Assert.True(bike.transform.up.Y > 0.999f);
        Assert.True(bike.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
        // The drawn tyres stand on the ground.
        foreach (var hub in new[] { "FrontWheel", "RearWheel" })
            Assert.InRange(Find(bike.transform, hub)!.position.Y, MotorbikeTemplate.WheelRadius - 0.03f, MotorbikeTemplate.WheelRadius + 0.03f);
    }

    [Fact]
    public void Throttle_rides_it_forward_and_a_held_turn_stays_upright_while_the_drawn_bike_leans_in()
    {
        var (host, bike) = Yard();
        using var _ = host;
        host.StepSeconds(1f);
        host.HoldKey(KeyCode.W);
        host.StepSeconds(3f);
        var rb = bike.GetComponent<Rigidbody>()!;
        // Only the part of the velocity along the bike's nose counts, so sliding sideways or
        // bouncing does not pass for riding.
        float speed = Vector3.Dot(rb.velocity, bike.transform.forward);
        Assert.True(speed > 12f, $"speed {speed}");

        // W stays held, so the bike turns under throttle for the 150 frames, or 3 s, that follow.
        host.HoldKey(KeyCode.D);
        float lowestUp = 1f, leanSeen = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, bike.transform.up.Y);
            // A lean to the right is negative, so Min keeps the deepest lean seen; it has to lie
            // between 10 and 35 degrees.
            leanSeen = MathF.Min(leanSeen, bike.GetComponent<MotorbikeStabiliser>()!.Lean);
        }
        // The lowest value over the turn is used, so a brief tip fails too. An up.Y of 0.97 is a
        // tilt of about 14 degrees.
        Assert.True(lowestUp > 0.97f, $"chassis tipped to up.y = {lowestUp}");
        Assert.True(bike.transform.forward.X > 0.5f, "a right-hand turn heads the bike to +x");
        Assert.InRange(leanSeen, -35f, -10f);
        // This dot product is the sine of the lean towards the bike's right, so 0.15 asks for at
        // least about 8.6 degrees.
        Assert.True(Vector3.Dot(bike.transform.Find(MotorbikeTemplate.Lean)!.up, bike.transform.right) > 0.15f, "the drawn bike leans right");
    }

    [Fact]
    public void The_rider_targets_are_on_the_bike()
    {
        var (host, bike) = Yard();
        using var _ = host;
        foreach (var name in new[] { MotorbikeTemplate.Seat, MotorbikeTemplate.LeftGrip, MotorbikeTemplate.RightGrip, MotorbikeTemplate.LeftPeg, MotorbikeTemplate.RightPeg, MotorbikeTemplate.RootPositionTarget })
            Assert.NotNull(Find(bike.transform, name));
        var trigger = bike.transform.Find(MotorbikeTemplate.HandleTrigger)!;
        Assert.True(trigger.gameObject.CompareTag("Player"));
        Assert.True(trigger.GetComponent<BoxCollider>()!.isTrigger);
    }

    /// <summary>
    /// Searches the whole tree depth first, starting with t itself, so nested parts are found by
    /// bare name. Returns the first match, or null when there is none.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
