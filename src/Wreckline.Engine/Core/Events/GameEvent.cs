namespace Wreckline.Engine.Core.Events;

/// <summary>
/// The one event type of the engine and the game: a list of parameterless listeners called in the order they
/// were added. A call uses the listeners present when it began, so a listener that adds or removes others
/// (or itself) neither cuts the current call short nor extends it. A listener that throws is reported like
/// any other failure of game code (logged, counted, rethrown when the runtime rethrows for tests) and the
/// listeners after it still run; with no runtime current the exception reaches the caller.
/// </summary>
public sealed class GameEvent
{
    readonly List<Action> listeners = new();
    // Rebuilt only when the listeners change, so firing every frame allocates nothing.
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
            if (runtime is null)
            {
                call();
                continue;
            }
            try
            {
                call();
            }
            catch (Exception e)
            {
                runtime.ReportException(null, e);
            }
        }
    }
}
