using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Gives the body a friction material that is slippery while the vehicle is on its wheels, so it slides
/// along walls instead of sticking to them, and grippier when it comes down on its roof or side, so a
/// rolled car stops rather than skating away.
/// </summary>
public sealed class CustomBodyFriction : Behaviour
{
    public const string MissingCollider = "BodyFriction: bodyCollider is Null";

    public TorvaneVehicleController? TorvaneVehicleController;
    public Collider? bodyCollider;
    public PhysicMaterial? bodyFrictionMaterial;
    public float LowerBodyFriction;
    public float UpperBodyFriction = 0.5f;

    protected override void OnStart()
    {
        bodyFrictionMaterial = new PhysicMaterial("BodyFriction")
        {
            staticFriction = LowerBodyFriction,
            dynamicFriction = LowerBodyFriction,
            bounciness = 0f,
            frictionCombine = PhysicMaterialCombine.Minimum,
            bounceCombine = PhysicMaterialCombine.Minimum,
        };
        if (bodyCollider is not null) bodyCollider.material = bodyFrictionMaterial;
        else Log.Error(MissingCollider);
        TorvaneVehicleController?.VehicleEvents.OnGrounded.AddListener(ResetFriction);
    }

    protected override void OnDestroy() => TorvaneVehicleController?.VehicleEvents.OnGrounded.RemoveListener(ResetFriction);

    protected override void OnCollisionEnter(Collision collision)
    {
        try
        {
            var local = transform.InverseTransformPoint(collision.GetContact(0).point);
            bool lower = TorvaneVehicleController!.vehicleIsGrounded || local.Y < 0f;
            SetFriction(lower ? LowerBodyFriction : UpperBodyFriction);
        }
        catch (Exception)
        {
            // A contact without points or a missing vehicle link leaves the friction as it was.
        }
    }

    protected override void OnCollisionExit(Collision collision) => ResetFriction();

    void ResetFriction() => SetFriction(LowerBodyFriction);

    void SetFriction(float friction)
    {
        var m = bodyFrictionMaterial;
        if (m is null) return;
        m.staticFriction = friction;
        m.dynamicFriction = friction;
    }
}
