namespace Wreckline.Engine.Packages.Particles;

/// <summary>The runtime's enabled emitters, in enabling order, for the host's renderer.</summary>
public sealed class ParticleRegistry
{
    public readonly List<ParticleEmitter> Emitters = new();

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
