using Wreckline.Engine.Core.Events;

namespace Wreckline.Game.Vehicle;

/// <summary>The controller's three events: take-off, landing and gear change.</summary>
public sealed class Vehicle_Events
{
    public readonly GameEvent OnTakeOff = new();
    public readonly GameEvent OnGrounded = new();
    public readonly GameEvent OnGearChange = new();
}
