using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Game.Combat;

/// <summary>A steady spin about the object's own axes, for display objects.</summary>
public sealed class RocketRotator : Behaviour
{
    public Vector3 rotationAngle = new(0f, 45f, 0f);
    public bool isRotating = true;

    protected override void OnUpdate() => RotateObject();

    void RotateObject()
    {
        if (isRotating) transform.Rotate(rotationAngle * Time.DeltaTime);
    }
}
