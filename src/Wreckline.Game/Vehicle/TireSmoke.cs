using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;

namespace Wreckline.Game.Vehicle;

/// <summary>The tyre smoke of one wheel: an emitter on the same object, stopped until the wheel skids hard.</summary>
public sealed class TireSmoke : Behaviour
{
    public ParticleEmitter? smoke;

    protected override void OnCreate()
    {
        smoke = GetComponent<ParticleEmitter>();
        smoke?.Stop();
    }

    public void playSmoke()
    {
        if (smoke is not null && !smoke.isPlaying) smoke.Play();
    }

    public void stopSmoke() => smoke?.Stop();
}
