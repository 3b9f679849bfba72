using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

/// <summary>
/// The world's body, collider and trigger sets, whose members trade places when one leaves: shots that
/// join, leave in each other's events and join again are all still stepped and all still report.
/// </summary>
public sealed class RegistryChurnTests
{
    sealed class Shot : Behaviour
    {
        public int enters;
        public GameObject? takesOut;

        protected internal override void OnTriggerEnter(Collider other)
        {
            enters++;
            if (takesOut is { } victim) victim.SetActive(false);
            takesOut = null;
        }
    }

    static Shot Fire(int i)
    {
        var go = new GameObject("Shot" + i);
        go.transform.position = new Vector3(i * 3f, 0.2f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().isTrigger = true;
        return go.AddComponent<Shot>();
    }

    [Fact]
    public void Shots_taken_out_in_each_others_events_and_sent_again_are_all_seen_again()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var shots = Enumerable.Range(0, 6).Select(Fire).ToArray();
        // The first takes out the last and the middle one a neighbour, while the events are being sent.
        shots[0].takesOut = shots[5].gameObject;
        shots[2].takesOut = shots[3].gameObject;
        host.Step(2);
        Assert.False(shots[5].gameObject.activeSelf);
        Assert.Equal(shots.Length - 2, host.World().Bodies.Count(b => b.name.StartsWith("Shot")));

        foreach (var s in shots)
        {
            s.gameObject.SetActive(false);
            s.enters = 0;
        }
        foreach (var s in shots.Reverse()) s.gameObject.SetActive(true);
        host.Step(2);

        Assert.All(shots, s => Assert.Equal(1, s.enters));
        Assert.Equal(shots.Length, host.World().Bodies.Count(b => b.name.StartsWith("Shot")));
        Assert.All(shots, s => Assert.True(s.transform.position.Y == 0.2f, "kinematic shots stay where they were put"));
    }
}
