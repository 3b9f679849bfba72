using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;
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

    /// <summary>Showers each vehicle keeps: a new hit takes the next, so two hits in quick succession both show.</summary>
    public const int Showers = 2;

    // Built from the template when the vehicle starts and reused for every hit, so a match of crashes makes
    // no new objects; they stay hidden until the first hard hit.
    readonly GameObject?[] showers = new GameObject?[Showers];
    readonly ParticleEmitter[][] showerEmitters = new ParticleEmitter[Showers][];
    int nextShower;

    protected override void OnStart()
    {
        CollisionAudioSource = gameObject.AddComponent<AudioSource>();
        CollisionAudioSource.spatialBlend = 1f;
        CollisionAudioSource.playOnAwake = false;
        BuildShowers();
    }

    void BuildShowers()
    {
        if (CollisionSpark_template is null) return;
        for (int i = 0; i < Showers; i++)
        {
            var shower = Instantiate(CollisionSpark_template, transform.position, Quaternion.Identity, transform);
            var emitters = shower.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
            foreach (var e in emitters)
            {
                e.playOnAwake = false;
                e.destroyWhenFinished = false;
            }
            shower.SetActive(false);
            showers[i] = shower;
            showerEmitters[i] = emitters;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        float impulse = collision.impulse.Length();
        if (!(impulse > Collision_impulse) || collision.contactCount == 0) return;
        var point = collision.GetContact(0).point;
        Spray(point);
        if (collision_sfx is not null) CollisionAudioSource?.PlayOneShot(collision_sfx);
        Sparked?.Invoke(point, impulse);
    }

    void Spray(Vector3 point)
    {
        var shower = showers[nextShower];
        var emitters = showerEmitters[nextShower];
        nextShower = (nextShower + 1) % Showers;
        if (shower is null || !shower) return;
        shower.transform.position = point;
        shower.transform.rotation = Quaternion.Identity;
        if (!shower.activeSelf) shower.SetActive(true);
        foreach (var e in emitters)
        {
            e.Clear();
            e.Play();
        }
    }
}
