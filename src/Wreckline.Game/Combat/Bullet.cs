using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Combat;

/// <summary>
/// A machine-gun bullet: leaves the muzzle straight ahead at <see cref="speed"/> and expires after
/// <see cref="lifeTime"/>. It does nothing on contact itself; the vehicle it touches and mountains react.
/// </summary>
public sealed class Bullet : Behaviour
{
    public GameObject? bulletOwner;
    public Rigidbody rb = null!;
    public float speed = 20f;
    public float lifeTime = 5f;
    public float damageValue { get; set; }
    public bool isPlayer;
    public AudioSource? fireSound;

    protected override void OnStart()
    {
        if (fireSound) fireSound!.Play();
        rb.velocity = transform.forward * speed;
        Destroy(gameObject, lifeTime);
    }
}
