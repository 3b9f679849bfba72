using System.Numerics;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;

namespace Wreckline.Engine.Core;

/// <summary>
/// One running game: objects, clocks, routines, delayed calls, scenes and the frame loop. Hosts create it
/// and call <see cref="Frame"/>; game code reaches it through the static facades (<see cref="Time"/>,
/// <see cref="SceneManager"/>, <see cref="Input.Input"/>), which read <see cref="Current"/>. There is one
/// current runtime per process; tests run one at a time.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    static EngineRuntime? current;

    readonly List<IFixedStepSystem> fixedSystems = new();
    readonly List<IFrameSystem> afterCalls = new();
    readonly List<IFrameSystem> afterLate = new();
    readonly Dictionary<Type, object> services = new();

    public EngineRuntime(bool headless = true)
    {
        IsHeadless = headless;
        RunState.ResetAll();
        current = this;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Timers = new ClockTimers(this);
        Scenes = new SceneDirector(this);
        Pools = new TemplatePools(this);
        MainThreadQueue = new MainThread(this);
        SynchronizationContext.SetSynchronizationContext(MainThreadQueue);
    }

    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No game runtime is running.");
    public static EngineRuntime? CurrentOrNull => current;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ObjectRegistry Objects { get; } = new();
    public SceneDirector Scenes { get; }

    /// <summary>This run's templates by resource path; content fills it at start, as it fills the scene list.</summary>
    public ResourceRegistry Resources { get; } = new();
    public MainThread MainThreadQueue { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal ClockTimers Timers { get; }
    internal TemplatePools Pools { get; }

    public bool IsHeadless { get; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool QuitRequested { get; set; }
    public bool IsPaused { get; private set; }

    /// <summary>Tests set this so that an exception in game code fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>
    /// Sees (a recorder) or writes (a replay) each frame's raw device state just before the frame takes it;
    /// null when nothing listens. One seam covers every device: keys, pointer, pad, typed text.
    /// </summary>
    public IFrameInputTap? InputTap { get; set; }

    /// <summary>Exceptions thrown by game code, in order (after they were logged).</summary>
    public event Action<Exception>? UnhandledException;

    public int ExceptionCount { get; private set; }

    // ---- services ----

    /// <summary>A per-runtime engine service (physics world, tween player, mixer), created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        services[typeof(T)] = created;
        if (created is IRuntimeAware aware) aware.Attach(this);
        return created;
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        bool found = services.TryGetValue(typeof(T), out var s);
        service = (T)s!;
        return found;
    }

    public void AddFixedStepSystem(IFixedStepSystem system) => fixedSystems.Add(system);

    public void AddFrameSystem(FrameStage stage, IFrameSystem system)
        => (stage == FrameStage.AfterDelayedCalls ? afterCalls : afterLate).Add(system);

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        var t = Time;
        current = this;
        // Game code awaits on the main thread's context whatever the host thread had installed.
        if (SynchronizationContext.Current != MainThreadQueue) SynchronizationContext.SetSynchronizationContext(MainThreadQueue);
        t.FrameCount++;
        t.UnscaledDeltaTime = realDelta;
        t.RealtimeDouble += realDelta;
        t.UnscaledNowDouble += realDelta;
        t.FrameDeltaTime = Math.Min(realDelta, t.MaximumDeltaTime) * t.Scale;
        t.NowDouble += t.FrameDeltaTime;
        InputTap?.BeforeInput(this, realDelta);
        Input.BeginFrame();

        Lifecycle.RunPendingStarts();
        RunFixedSteps(t);
        Lifecycle.RunPendingStarts();
        Walk(Lifecycle.Updates, static b => b.OnUpdate());
        Routines.ResumeFrame();
        Timers.CompleteDue();
        MainThreadQueue.Pump();
        DelayedCalls.RunDue();
        TickAll(afterCalls, t);
        Walk(Lifecycle.LateUpdates, static b => b.OnLateUpdate());
        TickAll(afterLate, t);
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.PerformPendingLoad();
    }

    /// <summary>
    /// By index: a system can come into being during another's tick (the first tween started by a click the
    /// event system delivers) and then ticks in the same pass.
    /// </summary>
    static void TickAll(List<IFrameSystem> systems, GameTime t)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Tick(t);
    }

    void RunFixedSteps(GameTime t)
    {
        t.accumulator += t.FrameDeltaTime;
        float step = t.FixedDeltaTime;
        if (step <= 0f) return;
        while (t.accumulator >= step - 1e-6)
        {
            t.accumulator -= step;
            t.InPhysicsStep = true;
            t.FixedNowDouble += step;
            Walk(Lifecycle.PhysicsSteps, static b => b.OnPhysicsStep());
            for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].Step(step);
            t.InPhysicsStep = false;
            Routines.ResumePhysics();
            Lifecycle.RunPendingStarts();
        }
        if (t.accumulator < 0) t.accumulator = 0;
    }

    void Walk(BehaviourList list, Action<Behaviour> call)
    {
        int count = list.BeginWalk();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = list[i];
                if (b is null || !b.enabledState || !b.started) continue;
                Invoke(b, call);
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>Tells every listening behaviour that the application paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        var listeners = Lifecycle.PauseListeners.ToArray();
        foreach (var b in listeners)
            if (b.enabledState) Invoke(b, x => x.OnApplicationPause(paused));
    }

    /// <summary>Loads a scene at once, outside the frame loop (hosts start with this).</summary>
    public void LoadSceneNow(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>
    /// Copies of pooled templates built because their pool was empty, and the bytes that took (on the main
    /// thread, the copy's creation included): a pool reaching a new peak of live copies grows, which the
    /// allocation test and the benchmarks tell apart from a per-frame cost.
    /// </summary>
    public int PooledCopiesBuilt { get; private set; }

    /// <inheritdoc cref="PooledCopiesBuilt"/>
    public long PoolGrowthBytes { get; private set; }

    /// <summary>Instantiates a template with activation deferred until its whole tree exists.</summary>
    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Lifecycle.BeginDefer();
        GameObject root;
        long before = 0;
        bool growing = false;
        try
        {
            var reused = Pools.Take(template);
            if (reused is null && template.PoolSize > 0)
            {
                growing = true;
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            root = reused ?? Pools.Adopt(template, template.Build());
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
        }
        catch
        {
            Lifecycle.EndDefer();
            throw;
        }
        Lifecycle.EndDefer(root);
        if (growing)
        {
            PooledCopiesBuilt++;
            PoolGrowthBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return root;
    }

    /// <summary>Builds objects with activation deferred until <paramref name="build"/> returns, as a template would.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginDefer();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndDeferAll();
        }
    }

    // ---- guarded calls into game code ----

    internal void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportException(b, e);
        }
    }

    internal void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(null, e);
        }
    }

    internal void Invoke<T>(Action<T> action, T state)
    {
        try
        {
            action(state);
        }
        catch (Exception e)
        {
            ReportException(null, e);
        }
    }

    internal void Invoke(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            ReportException(null, e);
        }
    }

    internal bool Evaluate(Behaviour owner, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            ReportException(owner, e);
            return true;
        }
    }

    internal void ReportException(Behaviour? source, Exception e)
    {
        ExceptionCount++;
        string where = source is null ? "" : $" in {source.GetType().Name} on {source.owner?.name}";
        Log.Error($"Exception{where}: {e}");
        UnhandledException?.Invoke(e);
        if (RethrowExceptions) throw new GameCodeException(where, e);
    }

    public void Dispose()
    {
        Timers.CancelAll();
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>An exception thrown by game code, rethrown for tests.</summary>
public sealed class GameCodeException(string where, Exception inner) : Exception($"Game code failed{where}: {inner.Message}", inner);

/// <summary>A service that wants to know which runtime owns it.</summary>
public interface IRuntimeAware
{
    void Attach(EngineRuntime runtime);
}
