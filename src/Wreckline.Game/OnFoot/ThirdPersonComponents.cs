using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The on-foot half of the driver: its body and capsule, the on-foot camera and controls, and the object it
/// hangs under while walking. Switched off, the body is kinematic and the capsule gone. Our physics does not
/// carry a kinematic body along with a parent it is put under (the body's own pose is written back every
/// step), so while switched off the body also leaves the simulation, and the walking controller rests.
/// </summary>
public sealed class ThirdPersonComponents
{
    public Rigidbody? rigidbody;
    public CapsuleCollider? capsuleCollider;
    public float ColliderRadius, ColliderHeight;
    public GameObject? Camera_;
    public GameObject? Canvas_;
    public GameObject? ThirdPersonRootObject;

    /// <summary>The walking controller, which moves the body only while it is on.</summary>
    public ThirdPersonController? walker;

    public void SetActive(bool active)
    {
        if (rigidbody is not null)
        {
            bool waking = active && !rigidbody.enabled;
            rigidbody.isKinematic = !active;
            // The body first, so the capsule joins it and not the vehicle the driver sits in.
            rigidbody.enabled = active;
            if (waking) rigidbody.velocity = System.Numerics.Vector3.Zero;
        }
        if (capsuleCollider is not null) capsuleCollider.enabled = active;
        if (walker is not null) walker.enabled = active;
    }
}
