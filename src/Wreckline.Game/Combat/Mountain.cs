using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Combat;

/// <summary>Scenery that swallows bullets and bursts rockets of either side that fly into it.</summary>
public sealed class Mountain : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CombatTags.Bullet))
        {
            Destroy(other.gameObject);
        }
        else if (other.CompareTag(CombatTags.Rocket))
        {
            var rocket = other.GetComponentInParent<RocketProjectile>();
            if (rocket) rocket!.ParticlePlay();
        }
    }
}
