using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.Controls;

namespace Wreckline.Game.Vehicle;

/// <summary>Q and E twist the vehicle about its up axis, whatever its mass: a way to turn a stuck car round.</summary>
public sealed class LocalAxisTorqueController : Behaviour
{
    public Rigidbody? rb;
    public KeyCode rotateLeftKey = KeyCode.Q;
    public KeyCode rotateRightKey = KeyCode.E;
    public float torqueAmount = 10f;

    protected override void OnCreate() => rb ??= GetComponent<Rigidbody>();

    /// <summary>The player may have moved the twist to other keys.</summary>
    protected override void OnStart()
    {
        rotateLeftKey = PlayerBindings.KeyOf(GameAction.TwistLeft);
        rotateRightKey = PlayerBindings.KeyOf(GameAction.TwistRight);
    }

    protected override void OnPhysicsStep()
    {
        if (rb is null) return;
        float amount = Input.GetKey(rotateLeftKey) ? -torqueAmount : Input.GetKey(rotateRightKey) ? torqueAmount : 0f;
        if (amount != 0f) rb.AddTorque(transform.up * amount, ForceMode.Acceleration);
    }
}
