/*
 * Pins down when behaviours get their callbacks and when objects and scenes come and go. Recorder
 * components write entries such as "a.Create" into one shared journal; a test builds objects,
 * steps the headless host frame by frame and compares the journal with the expected order. Tests
 * clear the journal between phases when only the later entries matter. The host is created for
 * each test and disposed after it.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly List<string> journal = new();

    public LifecycleTests() => host.Runtime.RethrowExceptions = true;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The journal and label are set only after AddComponent returns. Callers that check Create
    /// therefore add inside Build or a Template, which hold Create back until the builder has
    /// finished.
    /// </summary>
    Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = label;
        return r;
    }

    [Fact]
    public void A_frame_runs_create_enable_then_start_before_physics_and_updates()
    {
        host.Runtime.Build(() => Add(new GameObject("a"), "a"));
        // Create and Enable have run by the time Build returns, without any frame; Start waits for
        // the first step.
        Assert.Equal(new[] { "a.Create", "a.Enable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.PhysicsStep", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Components_on_an_inactive_object_wait_for_its_first_activation()
    {
        var parent = new GameObject("parent");
        // The parent is switched off before the child joins it, so the child is inactive through
        // its parent alone.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        host.Runtime.Build(() => Add(child, "c"));
        Assert.Empty(journal);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Create", "c.Enable" }, journal);
        journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);
        // The second activation brings no Create: that callback belongs to the first activation
        // only.
        Assert.Equal(new[] { "c.Disable", "c.Enable" }, journal);
    }

    [Fact]
    public void Template_fields_are_set_before_create_runs()
    {
        var template = new Template("t", () =>
        {
            var root = new GameObject("root");
            var r = Add(root, "root");
            // Replaces the label that Add has just set. Create then writes "configured" and not
            // "root", which shows that it ran after the whole factory had returned.
            r.label = "configured";
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            Add(child, "child");
            return root;
        });
        var made = GameObject.Instantiate(template);
        Assert.Equal(new[] { "configured.Create", "configured.Enable", "child.Create", "child.Enable" }, journal);
        Assert.NotNull(made.transform.Find("child"));
    }

    [Fact]
    public void Disabled_behaviour_gets_create_but_no_enable_start_or_update()
    {
        var r = host.Runtime.Build(() =>
        {
            var x = Add(new GameObject("a"), "a");
            x.enabled = false;
            return x;
        });
        host.Step(2);
        Assert.Equal(new[] { "a.Create" }, journal);
        // The journal is not cleared here, so the list below still begins with the Create from the
        // build. Start, missed during the two disabled frames, comes in the first frame after
        // enabling.
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.PhysicsStep", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_equals_null()
    {
        var (go, child) = host.Runtime.Build(() =>
        {
            var a = new GameObject("a");
            var b = new GameObject("b");
            b.transform.SetParent(a.transform);
            Add(a, "a");
            Add(b, "b");
            return (a, b);
        });
        host.Step();
        journal.Clear();

        GameObject.Destroy(go);
        // Destroy only marks the object and, as the next check shows, its child; both stay usable
        // until the step ends.
        Assert.True(go != null);
        Assert.True(child.IsPendingDestroy);
        host.Step();
        // The comparison must go through the type's own == operator. The variable still holds a
        // reference, so Assert.Null(go) would fail even though the object is destroyed.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.Contains("a.Destroy", journal);
        Assert.Contains("b.Destroy", journal);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var go = new GameObject("a");
        GameObject.Destroy(go, 0.5f);
        // At 0.02 s a frame this is about 23 frames, just short of the 0.5 s delay. The next 0.1 s
        // brings the total to 0.56 s and passes it.
        host.StepSeconds(0.46f);
        Assert.True(go != null);
        host.StepSeconds(0.1f);
        Assert.True(go == null);
    }

    [Fact]
    public void Objects_created_during_update_start_on_the_next_frame()
    {
        var spawner = new GameObject("spawner").AddComponent<SpawnOnUpdate>();
        spawner.journal = journal;
        host.Step();
        // The spawner's Update creates the object in the middle of the frame: Create and Enable
        // run at once, but Start is left for the next step.
        Assert.Equal(new[] { "late.Create", "late.Enable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal("late.Start", journal[0]);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load_and_others_do_not()
    {
        host.Runtime.Scenes.Registry.Register(0, "One", () => new GameObject("scene-one-object"));
        host.Runtime.Scenes.Registry.Register(1, "Two", () => new GameObject("scene-two-object"));
        host.LoadScene(0);
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        string? changedTo = null;
        Wreckline.Engine.Core.Scenes.SceneManager.activeSceneChanged += (_, next) => changedTo = next.name;

        Wreckline.Engine.Core.Scenes.SceneManager.LoadScene("Two");
        // LoadScene only requests the change, so the old scene's objects can still be found until
        // the frame has been stepped.
        Assert.NotNull(GameObject.Find("scene-one-object"));
        host.Step();

        Assert.Null(GameObject.Find("scene-one-object"));
        Assert.NotNull(GameObject.Find("scene-two-object"));
        Assert.True(keeper != null);
        Assert.Equal("Two", changedTo);
        Assert.Equal(1, Wreckline.Engine.Core.Scenes.SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Reloading_the_active_scene_by_name_asynchronously_builds_it_afresh_at_the_end_of_the_frame()
    {
        int builds = 0;
        host.Runtime.Scenes.Registry.Register(0, "Yard", () =>
        {
            builds++;
            new GameObject("crate") { tag = "Prop" };
            new GameObject("barrel") { tag = "Prop" };
            // An inactive object is left out of the tag search, which is why two props are found
            // and not three.
            new GameObject("hidden") { tag = "Prop" }.SetActive(false);
        });
        host.LoadScene(0);
        var first = GameObject.Find("crate");
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Prop").Length);

        var scene = Wreckline.Engine.Core.Scenes.SceneManager.GetActiveScene();
        var reload = Wreckline.Engine.Core.Scenes.SceneManager.LoadSceneAsync(scene.name);
        Assert.False(reload.isDone);
        host.Step();

        Assert.True(reload.isDone);
        // One build comes from the first load and one from the reload, so the active scene is not
        // reused.
        Assert.Equal(2, builds);
        var again = GameObject.Find("crate");
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        // The old reference stays non-null in C#, so its destruction is read from IsDestroyed.
        Assert.True(first!.IsDestroyed);
        // Exactly two names, in creation order, also show that no prop of the old build is left
        // behind.
        Assert.Equal(new[] { "crate", "barrel" }, GameObject.FindGameObjectsWithTag("Prop").Select(g => g.name));
    }

    [Fact]
    public void The_game_never_runs_inside_a_development_editor() => Assert.False(Application.isEditor);

    public sealed class SpawnOnUpdate : Behaviour
    {
        public List<string> journal = new();
        bool done;

        protected internal override void OnUpdate()
        {
            // Limits the spawner to one object; without the flag every frame would instantiate
            // another.
            if (done) return;
            done = true;
            Instantiate(new Template("late", () =>
            {
                var r = new GameObject("late").AddComponent<Recorder>();
                r.journal = journal;
                r.label = "late";
                return r.gameObject;
            }));
        }
    }
}
