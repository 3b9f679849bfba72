using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>
/// What a behaviour learns of a contact with another collider: the other collider and body, up to four
/// contact points, the total impulse of the last step and the relative velocity. One instance per touching
/// pair and side is reused for the pair's enter, stay and exit calls, so keep values, not the object.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points = new ContactPoint[4];

    /// <summary>The other collider.</summary>
    public Collider collider = null!;

    /// <summary>The impulse that pushed the receiving body during the last step, N·s (world).</summary>
    public Vector3 impulse;

    /// <summary>Velocity of the receiving collider's contact relative to the other one, m/s.</summary>
    public Vector3 relativeVelocity;

    public int contactCount { get; internal set; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint> into)
    {
        int n = Math.Min(into.Length, contactCount);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    internal ContactPoint[] Points => points;
}
