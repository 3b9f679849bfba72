using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>
/// A simulated body. Its object's transform is the body origin; the centre of mass sits at
/// <see cref="centerOfMass"/> in the body's frame. Forces of every mode are collected and act in the physics
/// step that follows the call; velocity writes take effect at once. The transform follows the body after
/// every step, and moving the transform from game code teleports the body.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool kinematicValue;
    bool useGravityValue = true;
    bool continuousValue;
    RigidbodyConstraints constraintsValue;
    Vector3 centerOfMassValue;
    bool centerOfMassSet;
    Vector3 velocityValue, angularVelocityValue;

    internal RigidBody? body;
    internal readonly List<Collider> colliders = new();
    internal int writtenPoseVersion = -1;
    internal Vector3 pendingImpulse, pendingAngularImpulse, pendingAngularVelocityChange;
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;
    internal float appliedLinearDamping = -1f, appliedAngularDamping = -1f;

    /// <summary>Origin pose before and after the latest step, for drawing between steps.</summary>
    internal Vector3 previousPosition, currentPosition;
    internal Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-4f);
            if (body is not null) World.RebuildMass(this);
        }
    }

    /// <summary>Linear drag per second: speed shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float drag { get => dragValue; set => dragValue = MathF.Max(value, 0f); }

    /// <summary>Angular drag per second, like <see cref="drag"/>.</summary>
    public float angularDrag { get => angularDragValue; set => angularDragValue = MathF.Max(value, 0f); }

    public bool useGravity { get => useGravityValue; set => useGravityValue = value; }

    /// <summary>A kinematic body ignores forces and velocity writes; it moves only when game code moves it.</summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value) return;
            kinematicValue = value;
            if (body is not null) World.ApplyMotionType(this);
        }
    }

    /// <summary>Swept collision for fast bodies (projectiles).</summary>
    public bool continuousCollision
    {
        get => continuousValue;
        set
        {
            continuousValue = value;
            if (body is not null) body.EnableCcd = value;
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is not null) body.AllowedMotion = PhysicsWorld.ToMotionAxes(value);
        }
    }

    /// <summary>Centre of mass in the body's own frame. Until set it is the volume centre of the colliders.</summary>
    public Vector3 centerOfMass
    {
        get => centerOfMassValue;
        set
        {
            centerOfMassSet = true;
            if (body is null) centerOfMassValue = value;
            else World.MoveCenterOfMass(this, value);
        }
    }

    /// <summary>Returns the centre of mass to the volume centre of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        if (body is not null) World.RebuildMass(this);
    }

    internal bool CenterOfMassIsExplicit => centerOfMassSet;
    internal void StoreCenterOfMass(Vector3 value) => centerOfMassValue = value;

    public Vector3 worldCenterOfMass => body is null ? transform.TransformPoint(centerOfMassValue) : (Vector3)body.Position;

    public Vector3 velocity
    {
        get => body is null ? velocityValue : (Vector3)body.Velocity;
        set
        {
            if (kinematicValue) return;
            velocityValue = value;
            if (body is not null) body.Velocity = value;
        }
    }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? angularVelocityValue : (Vector3)body.AngularVelocity;
        set
        {
            if (kinematicValue) return;
            angularVelocityValue = value;
            if (body is not null) body.AngularVelocity = value;
        }
    }

    /// <summary>The body origin as the simulation sees it (the transform between steps).</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : (Vector3)body.Position - Vector3.Transform(centerOfMassValue, rotation);
        set
        {
            transform.position = value;
            if (body is not null) World.Teleport(this);
        }
    }

    public Quaternion rotation
    {
        get => body is null ? transform.rotation : (Quaternion)body.Orientation;
        set
        {
            transform.rotation = value;
            if (body is not null) World.Teleport(this);
        }
    }

    /// <summary>A reused pooled copy starts at rest, as a new one would.</summary>
    internal override void OnReuse()
    {
        velocityValue = angularVelocityValue = Vector3.Zero;
        pendingImpulse = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        moveTarget = null;
        rotateTarget = null;
    }

    protected internal override void OnEnable() => World.AddBody(this);

    protected internal override void OnDisable() => World.RemoveBody(this);
}
