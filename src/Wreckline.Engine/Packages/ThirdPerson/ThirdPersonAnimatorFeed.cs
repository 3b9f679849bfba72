using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;

namespace Wreckline.Engine.Packages.ThirdPerson;

/// <summary>
/// Hands a walking character's state to its animator each frame: the ground speed, whether the feet are on
/// the ground, and how fast the figure turns on the spot (degrees a second), under the parameter names the
/// animation graph uses.
/// </summary>
public sealed class ThirdPersonAnimatorFeed : Behaviour
{
    public ThirdPersonController? controller;
    public Animator? animator;

    public string speedParameter = "Speed", groundedParameter = "Grounded", turnParameter = "Turn";

    float lastYaw = float.NaN;

    protected internal override void OnCreate() => controller ??= GetComponent<ThirdPersonController>();

    protected internal override void OnUpdate()
    {
        if (controller is null || animator is null || !animator) return;
        animator.SetFloat(speedParameter, controller.Speed);
        animator.SetBool(groundedParameter, controller.Grounded);
        animator.SetFloat(turnParameter, TurnRate());
    }

    float TurnRate()
    {
        var facing = controller!.model is { } model ? model.forward : controller.Facing;
        float yaw = MathF.Atan2(facing.X, facing.Z) * (180f / MathF.PI);
        float dt = Time.DeltaTime;
        float rate = float.IsNaN(lastYaw) || dt <= 0f ? 0f : VectorMath.DeltaAngle(lastYaw, yaw) / dt;
        lastYaw = yaw;
        return rate;
    }
}
