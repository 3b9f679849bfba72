namespace Wreckline.Engine.Packages.Particles;

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle of an emitter.</summary>
public readonly record struct ParticleBurst(float time, int count);
