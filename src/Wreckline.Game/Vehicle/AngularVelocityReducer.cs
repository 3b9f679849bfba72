/*
 * Each public call takes one of the body's own axes and subtracts a share of the spin along it,
 * leaving the rest of the angular velocity alone.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Vehicle;

/// <summary>Damps the body's spin about one of its own axes: an amount of 1 removes it, 0.5 halves it.</summary>
public sealed class AngularVelocityReducer : Behaviour
{
    public const string MissingBody = "Rigidbody not assigned or found!";

    public Rigidbody? rb;

    protected override void OnStart() => rb ??= GetComponent<Rigidbody>();

    public void cancelAngularSpeed_local_X(float Amount) => Reduce(Amount, Axis(static t => t.right));
    public void cancelAngularSpeed_local_Y(float Amount) => Reduce(Amount, Axis(static t => t.up));
    public void cancelAngularSpeed_local_Z(float Amount) => Reduce(Amount, Axis(static t => t.forward));

    /// <summary>
    /// Without a body the zero vector only fills the argument, so Reduce is still reached and logs
    /// the error.
    /// </summary>
    Vector3 Axis(Func<Transform, Vector3> of) => rb is null ? Vector3.Zero : of(rb.transform);

    void Reduce(float amount, Vector3 axis)
    {
        if (rb is null)
        {
            Log.Error(MissingBody);
            return;
        }
        var w = rb.angularVelocity;
        // With a spin of 4 along the axis, 0.5 leaves 2; the clamp keeps amounts above 1 from
        // reversing it.
        rb.angularVelocity = w - VectorMath.Clamp01(amount) * VectorMath.Project(w, axis);
    }
}
