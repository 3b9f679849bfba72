namespace Wreckline.Engine.Core.Scenes;

/// <summary>The runtime's scene state: the build list, the active scene and the load waiting for the end of the frame.</summary>
public sealed class SceneDirector
{
    readonly EngineRuntime runtime;
    SceneLoadOperation? pending;

    internal SceneDirector(EngineRuntime runtime) => this.runtime = runtime;

    public SceneRegistry Registry { get; } = new();
    public Scene Active { get; private set; }

    /// <summary>Scenes loaded so far in this runtime (a reload of the same scene counts too).</summary>
    public int LoadCount { get; private set; }
    public bool LoadPending => pending is not null;

    internal event Action<Scene, Scene>? ActiveSceneChanged;

    public SceneLoadOperation Request(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        if (!Registry.TryGet(buildIndex, out _, out _))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list.");
            return op;
        }
        pending = op;
        return op;
    }

    public SceneLoadOperation Request(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list.");
            return new SceneLoadOperation(-1);
        }
        return Request(index);
    }

    /// <summary>End of frame: tears down the old scene and builds the requested one.</summary>
    internal void PerformPendingLoad()
    {
        var op = pending;
        if (op is null) return;
        pending = null;
        LoadNow(op.BuildIndex);
        op.Complete();
    }

    /// <summary>Replaces the active scene at once (hosts use it for the first scene).</summary>
    internal void LoadNow(int buildIndex)
    {
        if (!Registry.TryGet(buildIndex, out var name, out var build)) return;
        var roots = runtime.Objects.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var go = roots[i].owner;
            if (!go.persistent) runtime.Lifecycle.DestroyNow(go);
        }
        var previous = Active;
        Active = new Scene(buildIndex, name);
        LoadCount++;
        runtime.Lifecycle.BeginDefer();
        try
        {
            build();
        }
        catch (Exception e)
        {
            runtime.ReportException(null, e);
        }
        finally
        {
            runtime.Lifecycle.EndDeferAll();
        }
        runtime.Invoke(() => ActiveSceneChanged?.Invoke(previous, Active));
    }
}
