/*
 * Tests that physics bodies and shapes can leave the world and come back without carrying over
 * stale state. Each test builds a small scene through PhysicsFixture, switches an object off and
 * on, then steps the host and checks contacts, overlaps or the resting place. The spare body count
 * shows directly that a kept body was taken again.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Tests.Physics;

/// <summary>Bodies and shapes that leave the world are kept and used again, and behave as new ones do.</summary>
public sealed class BodyReuseTests
{
    /// <summary>
    /// Collects the names of the colliders entered, so a test can see that contact reports still
    /// reach the object after its body was reused.
    /// </summary>
    sealed class Hits : Behaviour
    {
        public readonly List<string> names = new();
        protected internal override void OnTriggerEnter(Collider other) => names.Add(other.name);
    }

    [Fact]
    public void A_re_enabled_trigger_body_takes_a_kept_body_and_still_falls_and_reports_its_contacts()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().isTrigger = true;
        var hits = ball.AddComponent<Hits>();
        host.Step(2);

        ball.SetActive(false);
        int spare = host.World().SpareBodyCount;
        Assert.True(spare >= 1);
        // Moved while it is out of the world, so the reused body must start at this place and not
        // where it was released.
        ball.transform.position = new Vector3(0f, 2f, 0f);
        ball.SetActive(true);
        // Read before any step: enabling takes a spare body at once.
        Assert.Equal(spare - 1, host.World().SpareBodyCount);
        // 60 steps of 0.02 s are 1.2 s, a free fall of about 7 m, enough to pass the ground from a
        // height of 2 m.
        host.Step(60);

        Assert.Contains("Ground", hits.names);
        Assert.True(ball.transform.position.Y < 0f, "a trigger body falls through the ground");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_that_changed_while_disabled_is_rebuilt_to_its_new_size(bool onBody)
    {
        using var host = PhysicsFixture.Host();
        var go = new GameObject("Probe");
        if (onBody) go.AddComponent<Rigidbody>().useGravity = false;
        var sphere = go.AddComponent<SphereCollider>();
        host.Step();
        var hits = new Collider[4];
        Assert.Equal(0, PhysicsApi.OverlapSphereNonAlloc(new Vector3(2f, 0f, 0f), 0.1f, hits));

        go.SetActive(false);
        // The change is made while the object is inactive, so it can only take effect when the
        // shape enters the world again.
        sphere.radius = 2.5f;
        go.SetActive(true);
        host.Step();

        // A radius of 2.5 m now takes in the probe point 2 m away, which the default sphere did
        // not reach.
        Assert.Equal(1, PhysicsApi.OverlapSphereNonAlloc(new Vector3(2f, 0f, 0f), 0.1f, hits));
    }

    [Fact]
    public void A_static_collider_switched_off_and_on_again_still_stops_a_falling_box()
    {
        using var host = PhysicsFixture.Host();
        var ground = PhysicsFixture.Ground();
        host.Step();
        // Off and on with no step between, so leaving and rejoining the world happen back to back.
        ground.gameObject.SetActive(false);
        ground.gameObject.SetActive(true);
        var box = PhysicsFixture.Box(new Vector3(0f, 2f, 0f));
        host.Step(100);

        // The box rests with its centre half a metre above the ground. Had the ground not come
        // back, two seconds of falling would put it far below.
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }
}
