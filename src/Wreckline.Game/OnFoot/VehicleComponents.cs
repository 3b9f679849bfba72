using Wreckline.Engine.Core;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// What the walking driver needs to know of a vehicle it can enter: its category, whether entry goes through
/// the rewarded path, where to stand (the tagged entry volume), the door that swings, the seat, the
/// category's own parts, the marker effect, the lights shown while driving and the vehicle's camera.
/// </summary>
public sealed class VehicleComponents : Behaviour
{
    public bool IsRewarded;
    public DriveableCategory DriveableCategory;
    public Transform? handleTrigger;
    public Transform? door;
    public Transform? sitPoint;
    public BikeComponents BikeComponents = new();
    public CarComponents CarComponents = new();
    public HelicopterComponents HelicopterComponents = new();
    public TankComponents TankComponents = new();
    public GameObject? GetInParticles;
    public GameObject? PoliceLights;

    /// <summary>Not read by the entry.</summary>
    public Transform? destinationPoint;

    public GameObject? carCamera;
}
