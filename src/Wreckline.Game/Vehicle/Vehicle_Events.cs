namespace Wreckline.Game.Vehicle;

/// <summary>The controller's three events: take-off, landing and gear change.</summary>
public sealed class Vehicle_Events
{
    public readonly VehicleEvent OnTakeOff = new();
    public readonly VehicleEvent OnGrounded = new();
    public readonly VehicleEvent OnGearChange = new();
}

/// <summary>A parameterless event whose listeners run in the order they were added.</summary>
public sealed class VehicleEvent
{
    readonly List<Action> listeners = new();
    Action[] calling = Array.Empty<Action>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls the listeners present when the event fired, even if one of them adds or removes others.</summary>
    public void Invoke()
    {
        int count = listeners.Count;
        if (calling.Length < count) calling = new Action[Math.Max(count, 4)];
        listeners.CopyTo(calling);
        for (int i = 0; i < count; i++)
        {
            var listener = calling[i];
            calling[i] = null!;
            listener();
        }
    }
}
