/*
 * Follows copies of a template through being made, destroyed, parked in the pool and handed out
 * again. The "Shot" template counts its builder's runs and its recorder writes lifecycle entries
 * to a shared journal, so a test can tell reuse from a new build and parking from a real teardown.
 * A destruction is settled by stepping the host, and reuse is then proved by comparing references,
 * since a parked copy converts to false just as a destroyed one does.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Core;

public sealed class TemplatePoolTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly List<string> journal = new();
    readonly Template shot;
    /// <summary>
    /// Goes up once per run of the builder; a copy taken from the pool leaves it alone.
    /// </summary>
    int builds;

    public TemplatePoolTests()
    {
        host.Runtime.RethrowExceptions = true;
        shot = new Template("Shot", () =>
        {
            builds++;
            // The tag, layer and scale set here are what a reused copy must return to. A reset to
            // blank values instead of the builder's would be caught.
            var go = new GameObject("Shot") { tag = "Shot", layer = 3 };
            go.transform.localScale = new Vector3(2f);
            var r = go.AddComponent<Recorder>();
            r.journal = journal;
            r.label = "shot";
            var child = new GameObject("Trail");
            child.transform.SetParent(go.transform, false);
            return go;
        }) { PoolSize = 2 };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a position it takes the overload that passes no pose, so the copy must stand where
    /// the builder left it.
    /// </summary>
    GameObject Fire(Vector3? at = null)
        => at is { } p ? GameObject.Instantiate(shot, p, Quaternion.Identity) : GameObject.Instantiate(shot);

    [Fact]
    public void Destroying_an_object_never_drops_a_parked_copy_from_the_registry_in_its_place()
    {
        var parked = Fire();
        host.Step();
        GameObject.Destroy(parked);
        host.Step();
        var other = new GameObject("Other");
        host.Step();

        GameObject.Destroy(other);
        host.Step();

        // A parked copy reads as destroyed: it must still be known, and the destroyed object gone.
        Assert.Contains(host.Runtime.Objects.All, o => ReferenceEquals(o, parked));
        Assert.DoesNotContain(host.Runtime.Objects.All, o => ReferenceEquals(o, other));
        Assert.DoesNotContain(host.Runtime.Objects.Roots, t => ReferenceEquals(t.gameObject, other));
    }

    [Fact]
    public void A_destroyed_copy_comes_back_from_the_pool_and_lives_its_lifecycle_again()
    {
        var first = Fire();
        host.Step();
        GameObject.Destroy(first);
        host.Step();
        // Parking ends the life as far as callers can see: the reference reads false and Disable
        // has run, but Destroy has not.
        Assert.False(first);
        Assert.Contains("shot.Disable", journal);
        Assert.DoesNotContain("shot.Destroy", journal);
        journal.Clear();

        var second = Fire(new Vector3(5f, 0f, 0f));
        host.Step();

        Assert.Same(first, second);
        Assert.True(second);
        Assert.Equal(1, builds);
        // The journal was cleared after the first life, so this is the second life alone. Create
        // and Start run again although nothing was built, and the 0.02 s frame holds exactly one
        // physics step.
        Assert.Equal(new[] { "shot.Create", "shot.Enable", "shot.Start", "shot.PhysicsStep", "shot.Update", "shot.LateUpdate" }, journal);
        Assert.True(second.activeInHierarchy);
        Assert.True(second.transform.Find("Trail")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_reused_copy_gets_back_the_root_tag_layer_and_pose_its_builder_gave_it()
    {
        var parent = host.Runtime.Build(() => new GameObject("Holder").transform);
        // The first life gets a parent, a position and a rotation of its own, then another tag,
        // layer and scale. The second asks for none of these, so whatever leaks through shows in
        // the asserts.
        var first = GameObject.Instantiate(shot, new Vector3(1f, 2f, 3f), Quaternion.Identity, parent);
        first.tag = "Spent";
        first.layer = 7;
        first.transform.localScale = Vector3.One;
        GameObject.Destroy(first);
        host.Step();

        var second = Fire();

        Assert.Same(first, second);
        Assert.Equal("Shot", second.tag);
        Assert.Equal(3, second.layer);
        Assert.Null(second.transform.parent);
        Assert.Equal(Vector3.Zero, second.transform.position);
        Assert.Equal(new Vector3(2f), second.transform.localScale);
    }

    [Fact]
    public void A_pending_timed_destruction_and_delayed_calls_of_the_last_life_do_not_reach_the_next()
    {
        var first = Fire();
        var recorder = first.GetComponent<Recorder>()!;
        GameObject.Destroy(first, 1f);
        recorder.CallLater("OnDestroy", 0.5f);
        host.Step();
        GameObject.Destroy(first);
        host.Step();
        Assert.False(recorder.IsAnyCallPending());

        journal.Clear();
        var second = Fire();
        // Long enough for both leftovers to come due, the delayed call at 0.5 s and the timed
        // destruction at 1 s, had either survived the parking.
        host.StepSeconds(2f);

        Assert.Same(first, second);
        Assert.True(second);
        Assert.DoesNotContain("shot.Destroy", journal);
    }

    [Fact]
    public void Copies_parked_early_drop_only_their_own_timed_destruction_and_the_rest_go_at_their_time()
    {
        var copies = Enumerable.Range(0, 6).Select(_ => Fire()).ToArray();
        // Copies 0 to 2 get 0.1 s to live and copies 3 to 5 get 1 s. Copies 5 and 1 are then
        // destroyed by hand, in that order, which fills the pool of two with 1 on top.
        for (int i = 0; i < copies.Length; i++) GameObject.Destroy(copies[i], i < 3 ? 0.1f : 1f);
        host.Step();
        // Two leave early (one of them the last asked for), the rest wait on their lifetimes.
        GameObject.Destroy(copies[5]);
        GameObject.Destroy(copies[1]);
        host.Step();
        Assert.Equal(new[] { true, false, true, true, true, false }, copies.Select(c => (bool)c));

        // The copy parked last comes back first; its last life's 0.1 s lifetime must not take it.
        var again = Fire();
        Assert.Same(copies[1], again);
        host.StepSeconds(0.2f);
        // Copies 0 and 2 have reached their 0.1 s and 5 is still parked. Copy 1 lives on in its
        // new life, and 3 and 4 have most of their 1 s left.
        Assert.Equal(new[] { false, true, false, true, true, false }, copies.Select(c => (bool)c));

        host.StepSeconds(1f);
        Assert.All(copies.Where(c => !ReferenceEquals(c, again)), c => Assert.False(c));
        Assert.True(again);
    }

    [Fact]
    public void Copies_beyond_the_pool_size_are_torn_down_and_a_full_pool_builds_new_ones()
    {
        var copies = new[] { Fire(), Fire(), Fire() };
        foreach (var c in copies) GameObject.Destroy(c);
        host.Step();
        // Three copies end in the same frame and the pool keeps two, so exactly one is torn down
        // for real.
        Assert.Equal(1, journal.Count(j => j == "shot.Destroy"));

        var again = new[] { Fire(), Fire(), Fire() };

        // Three builds for the first volley and one for the second, whose other two copies come
        // out of the pool.
        Assert.Equal(4, builds);
        Assert.Equal(3, again.Distinct().Count());
        Assert.All(again, g => Assert.True(g));
    }

    [Fact]
    public void A_scene_load_tears_down_what_the_pool_holds()
    {
        var scenes = host.Runtime.Scenes.Registry;
        scenes.Register(0, "Empty", () => { });
        var first = Fire();
        GameObject.Destroy(first);
        host.Step();

        host.LoadScene(0);
        var fresh = Fire();

        Assert.NotSame(first, fresh);
        // Here the old copy is gone for good, unlike a parked one that may return, so the next
        // request has to build a second object.
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_reused_body_starts_at_rest()
    {
        var ball = new Template("Ball", () =>
        {
            var go = new GameObject("Ball");
            // Without gravity, and with a trigger collider that does not push back, only a
            // velocity left from the first life could move the ball.
            go.AddComponent<Rigidbody>().useGravity = false;
            go.AddComponent<SphereCollider>().isTrigger = true;
            return go;
        }) { PoolSize = 1 };
        var first = GameObject.Instantiate(ball);
        first.GetComponent<Rigidbody>()!.velocity = new Vector3(3f, 0f, 0f);
        host.Step();
        GameObject.Destroy(first);
        host.Step();

        var second = GameObject.Instantiate(ball, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        host.Step();

        Assert.Same(first, second);
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.velocity);
        // The comparison is exact after a whole frame: a leftover 3 m/s would have carried the
        // ball 0.06 m along x.
        Assert.Equal(new Vector3(0f, 5f, 0f), second.transform.position);
    }
}
