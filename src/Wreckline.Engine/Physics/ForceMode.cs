namespace Wreckline.Engine.Physics;

/// <summary>How a force given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is read.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting over the next step (mass matters).</summary>
    Force,
    /// <summary>A continuous acceleration in m/s², acting over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant impulse in N·s, applied at the next step (mass matters).</summary>
    Impulse,
    /// <summary>An instant velocity change in m/s, applied at the next step (mass ignored).</summary>
    VelocityChange,
}
