using System.Numerics;

namespace Wreckline.Engine.Packages.Particles;

/// <summary>One live particle of an emitter, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// <summary>A random factor in [1 − sizeVariation, 1] the particle's size is multiplied by.</summary>
    public float sizeScale;

    /// <summary>How far through its life the particle is, in [0, 1].</summary>
    public readonly float LifeFraction => lifetime > 0f ? MathF.Min(age / lifetime, 1f) : 1f;
}
