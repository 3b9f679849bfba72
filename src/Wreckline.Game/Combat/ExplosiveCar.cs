using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Combat;

/// <summary>The wreck a destroyed vehicle leaves: its blast pushes every nearby body away, and it clears itself after 8 s.</summary>
public sealed class ExplosiveCar : Behaviour
{
    public float radius = 5f;
    public float power = 10f;

    public const float UpwardsModifier = 3f, WreckTime = 8f;

    // The blast touches only solid bodies nearby; projectiles in flight are not thrown about.
    readonly Collider[] nearby = new Collider[64];
    readonly List<Rigidbody> pushed = new(16);

    protected override void OnStart()
    {
        Blast();
        Destroy(gameObject, WreckTime);
    }

    void Blast()
    {
        var centre = transform.position;
        int mask = ~(1 << CombatTags.ProjectileLayerIndex);
        int count = Physics.OverlapSphereNonAlloc(centre, radius, nearby, mask);
        pushed.Clear();
        for (int i = 0; i < count; i++)
        {
            var body = nearby[i].attachedRigidbody;
            nearby[i] = null!;
            // A body with several colliders is pushed once, not once per collider.
            if (body is null || pushed.Contains(body)) continue;
            pushed.Add(body);
            body.AddExplosionForce(power, centre, radius, UpwardsModifier);
        }
        pushed.Clear();
    }
}
