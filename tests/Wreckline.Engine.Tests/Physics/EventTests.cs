/*
 * Checks which trigger and collision calls reach behaviours, in what order and how often. Small
 * recorder behaviours are added to the objects and write each call into a list; the test steps the
 * host and then reads that list. Call order is kept, so the first and last entries can be checked
 * as enter and exit. The recorders must be in place before the stepping that produces the events.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

public class EventTests
{
    /// <summary>Writes every trigger and collision call it receives.</summary>
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Entries are a verb and the other object's name, in order of arrival; the tests compare
        /// these exact strings.
        /// </summary>
        public readonly List<string> calls = new();
        public float largestImpulse;

        protected internal override void OnTriggerEnter(Collider other) => calls.Add("enter " + other.name);
        protected internal override void OnTriggerStay(Collider other) => calls.Add("stay " + other.name);
        protected internal override void OnTriggerExit(Collider other) => calls.Add("exit " + other.name);

        protected internal override void OnCollisionEnter(Collision collision)
        {
            calls.Add("hit " + collision.collider.name);
            // Only first contacts count here, so impulses from later steps of the same contact are
            // not included.
            largestImpulse = MathF.Max(largestImpulse, collision.impulse.Length());
        }

        protected internal override void OnCollisionExit(Collision collision) => calls.Add("left " + collision.collider.name);
    }

    /// <summary>Takes what it touches: every pick-up it is told of is switched off at the first touch of any.</summary>
    sealed class Picker : Behaviour
    {
        public readonly List<string> touched = new();
        public GameObject[] pickups = [];

        protected internal override void OnTriggerEnter(Collider other)
        {
            touched.Add(other.name);
            // Switches off the whole set, including pick-ups whose own enter call has not been
            // delivered yet.
            foreach (var p in pickups) p.SetActive(false);
        }
    }

    [Fact]
    public void A_call_that_switches_off_the_collider_of_another_waiting_event_drops_that_event()
    {
        using var host = PhysicsFixture.Host();
        var pickups = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            pickups[i] = new GameObject("Pickup" + i);
            // Both spheres sit where the box starts, so both touches arise in the same step and
            // one is still waiting when the first is handled.
            pickups[i].transform.position = new Vector3(0f, 2f, 0f);
            pickups[i].AddComponent<SphereCollider>().isTrigger = true;
        }
        var box = PhysicsFixture.Box(new Vector3(0f, 2f, 0f), name: "Car");
        box.useGravity = false;
        var picker = box.gameObject.AddComponent<Picker>();
        picker.pickups = pickups;

        host.Step(5);

        // Just the count is checked, so either pick-up may come first.
        Assert.Single(picker.touched);
        // The dropped event must not leave a collider referenced from the world's spare pairs.
        Assert.Equal(0, host.World().SpareTriggerPairsHoldingColliders());
    }

    [Fact]
    public void A_body_falling_through_a_static_trigger_reports_enter_stay_and_exit_on_both_sides()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0f, 4f, 0f);
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var zoneLog = zone.AddComponent<Recorder>();
        var box = PhysicsFixture.Box(new Vector3(0f, 8f, 0f), name: "Crate");
        var boxLog = box.gameObject.AddComponent<Recorder>();

        // Three seconds: the box crosses the zone at y = 4 and comes to rest on the ground well
        // within that time.
        host.Step(150);

        // Leaves only the trigger calls, so that the first and last entries are the zone's enter
        // and exit.
        var triggerCalls = zoneLog.calls.Where(c => !c.StartsWith("hit") && !c.StartsWith("left")).ToList();
        Assert.Equal("enter Crate", triggerCalls[0]);
        Assert.True(triggerCalls.Count(c => c == "stay Crate") > 3);
        Assert.Equal("exit Crate", triggerCalls[^1]);
        // One enter for the whole passage; later steps of the same overlap must arrive as stay.
        Assert.Single(triggerCalls, "enter Crate");
        Assert.Contains("enter Zone", boxLog.calls);
        Assert.Contains("exit Zone", boxLog.calls);
        Assert.True(box.transform.position.Y < 1f, "a trigger never holds a body up");
    }

    [Fact]
    public void A_body_standing_in_a_tagged_volume_hears_stay_every_step_and_exit_once_it_walks_out()
    {
        using var host = PhysicsFixture.Host();
        // The tag is on the volume while the recorder is on the walker, so a logged "Player" shows
        // that the collider handed over is the volume's.
        var volume = new GameObject("HandleTrigger") { tag = "Player" };
        volume.transform.position = new Vector3(0f, 0f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f, 2f, 2f);
        var walker = PhysicsFixture.Box(Vector3.Zero, name: "Walker");
        walker.useGravity = false;
        var log = walker.gameObject.AddComponent<TagRecorder>();

        host.Step(20);
        Assert.Equal("enter Player", log.calls[0]);
        // 20 steps give one enter and 19 stays: the step that reports enter does not report stay
        // as well. A body at rest must go on hearing it.
        Assert.Equal(19, log.calls.Count(c => c == "stay Player"));

        // 30 steps at 10 m/s cover 6 m, well clear of the 2 m volume.
        walker.velocity = new Vector3(0f, 0f, 10f);
        host.Step(30);
        Assert.Equal("exit Player", log.calls[^1]);
        Assert.Single(log.calls, "exit Player");
    }

    /// <summary>Writes the tag of every volume it is told about.</summary>
    sealed class TagRecorder : Behaviour
    {
        /// <summary>
        /// Kept in arrival order, because the test reads enter from the front and exit from the
        /// end.
        /// </summary>
        public readonly List<string> calls = new();
        protected internal override void OnTriggerEnter(Collider other) => calls.Add("enter " + other.tag);
        protected internal override void OnTriggerStay(Collider other) => calls.Add("stay " + other.tag);
        protected internal override void OnTriggerExit(Collider other) => calls.Add("exit " + other.tag);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_sees_a_static_wall_and_another_trigger()
    {
        using var host = PhysicsFixture.Host();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();
        var other = new GameObject("Beacon");
        other.transform.position = new Vector3(0f, 0f, 5f);
        other.AddComponent<SphereCollider>().isTrigger = true;
        var probe = PhysicsFixture.Box(Vector3.Zero, name: "Probe");
        probe.useGravity = false;
        // The moving body's own collider becomes the trigger, so the solid wall has to be reported
        // to it as a trigger touch and not as a collision.
        probe.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = probe.gameObject.AddComponent<Recorder>();
        probe.velocity = new Vector3(0f, 0f, 5f);

        // Two seconds at 5 m/s carry the probe 10 m, past both objects at z = 5; a wall that held
        // it would keep it short of 6.
        host.Step(100);

        Assert.Contains("enter Wall", log.calls);
        Assert.Contains("enter Beacon", log.calls);
        Assert.True(probe.transform.position.Z > 6f, "a trigger body passes through the wall");
    }

    [Fact]
    public void A_landing_reports_one_collision_enter_with_the_impact_impulse()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box(new Vector3(0f, 3.5f, 0f), mass: 10f, name: "Crate");
        var log = box.gameObject.AddComponent<Recorder>();

        host.Step(100);

        // A second "hit" would mean that contact was lost and regained, so the crate has to settle
        // without a reported bounce.
        Assert.Single(log.calls, "hit Ground");
        // Falling 3 m gives about 7.7 m/s; stopping 10 kg takes about 77 N·s (part of it may follow in the next step).
        Assert.InRange(log.largestImpulse, 40f, 120f);
        // Half the crate's height above the ground, to one decimal.
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }
}
