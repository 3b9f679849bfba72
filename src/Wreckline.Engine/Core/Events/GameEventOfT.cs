/*
 * Keeps listeners in the order they were added and calls them from a cached array, so a listener
 * that adds or removes others during a call affects only later calls.
 */
namespace Wreckline.Engine.Core.Events;

/// <summary>A <see cref="GameEvent"/> whose listeners receive a value (the new text of a field, a toggle's state, a balance).</summary>
public sealed class GameEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Remove takes out the first match only, so a listener added twice needs two removals;
        // when nothing matched, the snapshot is still valid and stays.
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        var calls = snapshot ??= listeners.ToArray();
        var runtime = EngineRuntime.CurrentOrNull;
        foreach (var call in calls)
        {
            if (runtime is null)
            {
                call(value);
                continue;
            }
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                runtime.ReportException(null, e);
            }
        }
    }
}
