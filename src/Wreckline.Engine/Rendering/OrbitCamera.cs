using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>Circles its object slowly round a point while looking at it: the idle view of a title or showroom scene.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 center;
    public float radius = 14f;
    public float height = 5f;

    /// <summary>Height above the centre the camera looks at.</summary>
    public float lookHeight = 1f;

    /// <summary>Turn rate; positive turns anticlockwise seen from above.</summary>
    public float degreesPerSecond = 6f;

    /// <summary>Current angle round the centre, degrees; 0 puts the camera on the centre's −z side.</summary>
    public float angle;

    protected internal override void OnEnable() => Place();

    protected internal override void OnLateUpdate()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Place();
    }

    void Place()
    {
        float a = angle * MathF.PI / 180f;
        transform.position = center + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        transform.LookAt(center + new Vector3(0f, lookHeight, 0f));
    }
}
