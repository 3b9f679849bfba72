using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>The car side of an enterable vehicle: the controller the driver switches on when seated.</summary>
public sealed class CarComponents
{
    public TorvaneVehicleController? Car;
}
