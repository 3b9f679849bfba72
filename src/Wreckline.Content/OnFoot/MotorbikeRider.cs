using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Game.OnFoot;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// A driver seated on a motorbike in the riding pose: the figure on the seat plays the bike graph's ride
/// clip, and its rig puts the hips on the seat's hip target, the hands on the grips and the feet on the
/// pegs. It leans and steers with the bike because every target hangs on the bike's lean pivot and fork.
/// </summary>
public static class MotorbikeRider
{
    public static GameObject Build(GameObject bike, VehicleLook look)
    {
        var seat = Find(bike.transform, MotorbikeTemplate.Seat);
        var animator = DriverFigure.Build(seat, look);
        animator.runtimeAnimatorController = DriverGraphs.BikeController;
        var rig = animator.GetComponent<DriverRig>()!;
        var b = bike.transform;
        rig.Mount(Find(b, MotorbikeTemplate.RootPositionTarget), Find(b, MotorbikeTemplate.LeftGrip), Find(b, MotorbikeTemplate.RightGrip),
            Find(b, MotorbikeTemplate.LeftPeg), Find(b, MotorbikeTemplate.RightPeg));
        rig.SetEnabled(true);
        return animator.gameObject;
    }

    static Transform Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindOrNull(t.GetChild(i), name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"The bike has no {name}.");
    }

    static Transform? FindOrNull(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindOrNull(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
