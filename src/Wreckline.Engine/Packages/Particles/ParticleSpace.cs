namespace Wreckline.Engine.Packages.Particles;

/// <summary>
/// Where live particles are kept: <see cref="World"/> particles stay where they were emitted when the
/// emitter moves on (smoke, sparks); <see cref="Local"/> ones move with it (a flame on an exhaust).
/// </summary>
public enum ParticleSpace { World, Local }

/// <summary>How particles are blended over the scene: <see cref="Alpha"/> covers (smoke, dust), <see cref="Additive"/> glows (fire, sparks, flashes).</summary>
public enum ParticleBlend { Alpha, Additive }
