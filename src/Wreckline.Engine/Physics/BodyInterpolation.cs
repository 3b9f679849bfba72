using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Physics;

/// <summary>
/// Draws everything that rides on a rigid body between the last two physics steps, so a car moves
/// smoothly at any frame rate instead of jumping at 50 Hz (and does not judder against a camera that
/// follows its interpolated pose).
/// </summary>
internal sealed class BodyInterpolation(PhysicsWorld world)
{
    public bool Pose(Core.Component renderer, out Vector3 position, out Quaternion rotation)
    {
        var t = renderer.transform;
        position = t.position;
        rotation = t.rotation;
        var body = renderer.GetComponentInParent<Rigidbody>();
        if (body is null || !body.isActiveAndEnabled) return false;

        body.GetInterpolatedPose(1f, out var stepPosition, out var stepRotation);
        body.GetInterpolatedPose(world.InterpolationAlpha, out var drawPosition, out var drawRotation);
        // The renderer's pose relative to the body as of the latest step, carried by the in-between pose.
        var toBody = Quaternion.Inverse(stepRotation);
        var offset = Vector3.Transform(position - stepPosition, toBody);
        position = drawPosition + Vector3.Transform(offset, drawRotation);
        rotation = Quaternion.Normalize(drawRotation * (toBody * rotation));
        return true;
    }
}
