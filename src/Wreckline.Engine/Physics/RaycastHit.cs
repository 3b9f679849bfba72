using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>
/// The result of a ray or sphere cast: contact point, surface normal and the distance the ray or the
/// sphere's centre travelled. A miss leaves every field at zero.
/// </summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
