namespace Wreckline.Engine.Core;

/// <summary>
/// Static state that belongs to one run of the game (a single-instance component's <c>instance</c> field, the
/// listeners of a static event, in-memory counters). Each new <see cref="EngineRuntime"/> resets all of it
/// here, in one place, so nothing of an earlier run (an earlier test's, or a benchmark's) leaks into the next.
/// </summary>
public static class RunState
{
    static readonly List<Action> resets = new();
    static readonly object gate = new();

    /// <summary>
    /// Adds a reset that runs whenever a run starts. Register it from the owning type's static constructor:
    /// the constructor runs before the type's statics are first touched, so a type that was never used has
    /// nothing to reset and registers nothing.
    /// </summary>
    public static void OnRunStart(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        Layers.ResetNames();
        foreach (var reset in all) reset();
    }
}
