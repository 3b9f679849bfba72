using System.Numerics;

namespace Wreckline.Engine.Physics;

/// <summary>One point of a contact: where, the normal pushing the receiving body out, and the impulse along it.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public float impulse;
    public float separation;
}
