using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Particles;

/// <summary>
/// The runtime's enabled emitters, for the host's renderer. Shots and hits enable and disable emitters all
/// the time, so joining and leaving cost the same however many there are; the order is not the enabling order
/// (emitters are not sorted by depth when drawn, so no picture depends on it).
/// </summary>
public sealed class ParticleRegistry
{
    public readonly IndexedSet<ParticleEmitter> Emitters = new();

    /// <summary>Live particles over every enabled emitter.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var e in Emitters) n += e.particleCount;
            return n;
        }
    }
}
