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

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        // A listener may remove itself; walk by index so that it cannot skip the next one.
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            listener();
            if (i < listeners.Count && !ReferenceEquals(listeners[i], listener)) i--;
        }
    }
}
