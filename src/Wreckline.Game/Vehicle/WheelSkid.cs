using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.SkidMarks;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// One per wheel: receives the wheel's skid values from the controller every physics step and lays tyre
/// marks with them. Smoke and the skid sound come with the vehicle feedback.
/// </summary>
public sealed class WheelSkid : Behaviour
{
    public SkidMarkMesh? skidmarks;
    public int lastSkid = -1;
    public float lastFixedUpdateTime;
    public float radius;
    public float skidTotal;
    public Vector3 skidPoint;
    public Vector3 normal;

    protected override void OnPhysicsStep()
    {
        lastFixedUpdateTime = Time.Now;
        if (skidTotal <= 0f || skidmarks is null)
        {
            lastSkid = -1;
            return;
        }
        float opacity = Math.Clamp(skidTotal, 0f, 1f);
        lastSkid = skidmarks.AddSkidMark(skidPoint, normal, opacity, lastSkid);
    }
}
