using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Vehicle;

/// <summary>Sparks and a crunch where the vehicle hits something harder than <see cref="Collision_impulse"/>.</summary>
public sealed class CollisionSpark : Behaviour
{
    public Template? CollisionSpark_template;
    public float Collision_impulse = 7000f;
    public AudioClip? collision_sfx;
    public AudioSource? CollisionAudioSource;

    /// <summary>Raised with the contact point and the impulse of every hit that sparks (a camera shakes with it).</summary>
    public event Action<Vector3, float>? Sparked;

    protected override void OnStart()
    {
        CollisionAudioSource = gameObject.AddComponent<AudioSource>();
        CollisionAudioSource.spatialBlend = 1f;
        CollisionAudioSource.playOnAwake = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        float impulse = collision.impulse.Length();
        if (!(impulse > Collision_impulse) || collision.contactCount == 0) return;
        var point = collision.GetContact(0).point;
        if (CollisionSpark_template is not null) Instantiate(CollisionSpark_template, point, Quaternion.Identity);
        if (collision_sfx is not null) CollisionAudioSource?.PlayOneShot(collision_sfx);
        Sparked?.Invoke(point, impulse);
    }
}
