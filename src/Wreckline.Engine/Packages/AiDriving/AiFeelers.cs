using System.Numerics;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>
/// Three sphere casts ahead of a car (left, centre, right), longer the faster it goes. Each reports how close
/// the nearest obstacle is, from 0 (clear) to 1 (touching). The ground, ramps and light props do not count.
/// The casts start inside the car's own chassis, which the physics queries skip.
/// </summary>
public sealed class AiFeelers
{
    public const int Left = 0, Centre = 1, Right = 2;

    readonly AiSensorSettings settings;
    readonly float[] closeness = new float[3];
    readonly float[] distance = new float[3];
    readonly Quaternion leftTurn, rightTurn;

    public AiFeelers(AiSensorSettings settings)
    {
        this.settings = settings;
        Clear();
        leftTurn = Rotation.AngleAxis(-settings.SideAngle, Vector3.UnitY);
        rightTurn = Rotation.AngleAxis(settings.SideAngle, Vector3.UnitY);
    }

    /// <summary>How close the obstacle of a feeler is: 0 clear, 1 touching.</summary>
    public float Closeness(int feeler) => closeness[feeler];

    /// <summary>How far the sphere of a feeler travelled before it touched an obstacle; infinite when clear.</summary>
    public float Distance(int feeler) => distance[feeler];

    /// <summary>The closest of the three.</summary>
    public float Nearest => MathF.Max(closeness[Left], MathF.Max(closeness[Centre], closeness[Right]));

    /// <summary>Length of the latest casts, metres.</summary>
    public float Length { get; private set; }

    /// <summary>Casts the three feelers from a car's pose at its speed.</summary>
    public void Sense(Vector3 position, Quaternion rotation, float speed)
    {
        Length = MathF.Min(settings.MinimumLength + MathF.Abs(speed) * settings.LengthPerSpeed, settings.MaximumLength);
        var origin = position + Vector3.Transform(new Vector3(0f, settings.Height, 0f), rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Cast(Left, origin, Vector3.Transform(forward, leftTurn));
        Cast(Centre, origin, forward);
        Cast(Right, origin, Vector3.Transform(forward, rightTurn));
    }

    /// <summary>Forgets what was felt (the car was moved).</summary>
    public void Clear()
    {
        Array.Clear(closeness);
        Array.Fill(distance, float.PositiveInfinity);
    }

    void Cast(int feeler, Vector3 origin, Vector3 direction)
    {
        bool hit = PhysicsApi.SphereCast(origin, settings.Radius, direction, out var record, Length, settings.ObstacleMask,
            QueryTriggerInteraction.Ignore) && IsObstacle(record);
        distance[feeler] = hit ? record.distance : float.PositiveInfinity;
        closeness[feeler] = hit ? VectorMath.Clamp01(1f - record.distance / Length) : 0f;
    }

    bool IsObstacle(in RaycastHit hit)
    {
        if (hit.normal.Y >= settings.DrivableNormalY) return false;
        var body = hit.rigidbody;
        return body is null || body.isKinematic || body.mass >= settings.PropMass;
    }
}
