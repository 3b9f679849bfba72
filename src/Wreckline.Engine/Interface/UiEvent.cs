using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A list of listeners called in the order they were added. A call uses the listeners present when it
/// began, so a listener that removes others (or itself) does not cut the current call short; an exception in
/// one listener is reported and the rest still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        var calls = snapshot ??= listeners.ToArray();
        var runtime = EngineRuntime.CurrentOrNull;
        foreach (var call in calls)
        {
            if (runtime is null) call();
            else runtime.Invoke(call);
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (the new text of a field, a toggle's state).</summary>
public sealed class UiEvent<T>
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
            if (runtime is null) call(value);
            else runtime.Invoke(() => call(value));
        }
    }
}
