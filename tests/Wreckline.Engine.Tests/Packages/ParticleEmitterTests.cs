/*
 * Tests ParticleEmitter from emission and bursts through motion, drawing values and clean-up. The
 * Emitter helper builds a host and one configured emitter, and each test then steps time or calls
 * Emit by hand and reads the particles. Fixed lifetimes and speeds, set by giving minimum and
 * maximum the same value, make the counts and positions predictable. Tests that emit by hand turn
 * playOnAwake off so that no other particles mix in.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tests.Packages;

public class ParticleEmitterTests
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so the emitter first
    /// wakes with its final settings. Without that, playOnAwake could start it on the defaults. The
    /// caller disposes the returned host.
    /// </summary>
    static (HeadlessHost host, ParticleEmitter emitter) Emitter(Action<ParticleEmitter> configure, float frameTime = 0.1f)
    {
        var host = new HeadlessHost(frameTime);
        host.Runtime.RethrowExceptions = true;
        GameRandom.Seed(7);
        var emitter = host.Runtime.Build(() =>
        {
            var go = new GameObject("Effect");
            go.SetActive(false);
            var e = go.AddComponent<ParticleEmitter>();
            configure(e);
            go.SetActive(true);
            return e;
        });
        return (host, emitter);
    }

    /// <summary>
    /// At 25 a second and 0.1 s frames, each frame owes 2.5 particles. The fraction must carry
    /// over: dropping it would give 8 after four frames, not 10. The long lifetime keeps deaths out
    /// of the count.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 0.4f, 10)]
    [InlineData(0f, 2f, 0)]
    public void A_steady_rate_emits_rate_times_time(float rate, float seconds, int expected)
    {
        var (host, e) = Emitter(p => { p.rateOverTime = rate; p.minLifetime = p.maxLifetime = 100f; });
        using var owner = host;
        host.StepSeconds(seconds);
        Assert.Equal(expected, e.particleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_looping_emitter()
    {
        var (host, e) = Emitter(p =>
        {
            p.rateOverTime = 0f;
            p.duration = 1f;
            p.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) };
            p.minLifetime = p.maxLifetime = 100f;
        });
        using var owner = host;
        // The first frame fires the burst at time 0, giving 5. At 0.6 s the second has added 3,
        // and at 1.1 s the next cycle has fired its first burst again, giving 13.
        host.Step();
        Assert.Equal(5, e.particleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(8, e.particleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(13, e.particleCount);
    }

    [Fact]
    public void A_one_shot_stops_after_its_cycle_and_removes_its_object_once_the_last_particle_dies()
    {
        var (host, e) = Emitter(p =>
        {
            p.looping = false;
            p.duration = 0.2f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 4) };
            p.minLifetime = p.maxLifetime = 0.5f;
            p.destroyWhenFinished = true;
        });
        using var owner = host;
        // After 0.3 s the 0.2 s cycle is over, but the particles live for 0.5 s. Playing has ended
        // while the object must still stay for them.
        host.Step(3);
        Assert.False(e.isPlaying);
        Assert.Equal(4, e.particleCount);
        host.StepSeconds(0.5f);
        Assert.True(e.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_dead_ones_make_room()
    {
        var (host, e) = Emitter(p => { p.maxParticles = 8; p.rateOverTime = 0f; p.minLifetime = p.maxLifetime = 0.25f; p.playOnAwake = false; });
        using var owner = host;
        // The pool holds 8, so 12 of the 20 are dropped and do not turn up later. At 0.3 s all
        // have outlived their 0.25 s, and the places are free again.
        e.Emit(20);
        Assert.Equal(8, e.particleCount);
        host.StepSeconds(0.3f);
        Assert.Equal(0, e.particleCount);
        e.Emit(3);
        Assert.Equal(3, e.particleCount);
    }

    [Fact]
    public void Particles_move_by_their_velocity_under_acceleration_and_drag()
    {
        var (host, e) = Emitter(p =>
        {
            p.playOnAwake = false;
            p.direction = Vector3.UnitX;
            p.spreadAngle = 0f;
            p.minSpeed = p.maxSpeed = 10f;
            p.acceleration = new Vector3(0f, -10f, 0f);
            p.minLifetime = p.maxLifetime = 10f;
        }, frameTime: 0.1f);
        using var owner = host;
        e.Emit(1);
        host.Step();
        var p = e.Particles[0];
        Assert.Equal(1f, p.position.X, 4);
        // The velocity is updated before the position: it becomes -1 after 0.1 s, and the particle
        // then moves -1 × 0.1 = -0.1. Moving first would leave y at 0.
        Assert.Equal(-0.1f, p.position.Y, 4);
        Assert.Equal(-1f, p.velocity.Y, 4);

        e.drag = 1f;
        host.Step();
        // Drag divides the speed by 1 + drag × time, here 1.1, which gives about 9.09. Subtracting
        // a tenth would give 9. The division cannot turn the velocity round, however large the
        // drag.
        Assert.Equal(10f / 1.1f, e.Particles[0].velocity.X, 3);
    }

    [Fact]
    public void Directions_stay_inside_the_spread_cone_around_the_object_axis()
    {
        var (host, e) = Emitter(p =>
        {
            p.playOnAwake = false;
            p.direction = Vector3.UnitZ;
            p.spreadAngle = 30f;
            p.maxParticles = 200;
            p.minLifetime = p.maxLifetime = 10f;
        });
        using var owner = host;
        // A quarter turn about Y carries the local Z direction onto world X, so the cone must be
        // measured around X.
        e.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        e.Emit(200);
        // A direction within 30 degrees of the axis has a dot product of at least cos 30, about
        // 0.866. The small allowance covers rounding.
        float cos = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in e.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitX) >= cos);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_emitter_local_ones_travel_with_it(ParticleSpace space, float expectedX)
    {
        // With no speed, the only thing that can move the particle is its emitter, which goes from
        // 0 to 5 after the particle was born.
        var (host, e) = Emitter(p => { p.playOnAwake = false; p.simulationSpace = space; p.minSpeed = p.maxSpeed = 0f; p.minLifetime = p.maxLifetime = 10f; });
        using var owner = host;
        e.Emit(1);
        e.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();
        e.GetDrawState(0, out var position, out _, out _, out _);
        Assert.Equal(expectedX, position.X, 4);
    }

    [Fact]
    public void Size_and_colour_blend_from_start_to_end_over_the_life()
    {
        var (host, e) = Emitter(p =>
        {
            p.playOnAwake = false;
            p.startSize = 1f;
            p.endSize = 3f;
            p.startColor = Color.white;
            p.endColor = new Color(1f, 0f, 0f, 0f);
            p.minLifetime = p.maxLifetime = 1f;
        }, frameTime: 0.25f);
        using var owner = host;
        e.Emit(1);
        // Two steps of 0.25 s are half of the 1 s life, so size is midway between 1 and 3, and
        // green, blue and alpha are midway between 1 and 0.
        host.Step(2);
        e.GetDrawState(0, out _, out _, out float size, out var color);
        Assert.Equal(2f, size, 4);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void Stopping_keeps_live_particles_and_disabling_clears_them_and_leaves_the_registry()
    {
        var (host, e) = Emitter(p => { p.rateOverTime = 10f; p.minLifetime = p.maxLifetime = 5f; });
        using var owner = host;
        host.StepSeconds(1f);
        e.Stop();
        // The second after Stop adds none, and at two seconds at most the particles are still
        // short of their 5 s life, so the count stays at 10.
        host.StepSeconds(1f);
        Assert.Equal(10, e.particleCount);
        var registry = host.Runtime.Service<ParticleRegistry>();
        Assert.Equal(10, registry.ParticleCount);
        // Disabling acts at once: the checks below run without another step.
        e.enabled = false;
        Assert.Equal(0, e.particleCount);
        Assert.Empty(registry.Emitters);
    }

    [Fact]
    public void Particles_draw_from_their_own_stream_so_a_seeded_game_plays_alike_however_much_smoke_there_is()
    {
        GameRandom.Seed(3);
        var quiet = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();

        var (host, e) = Emitter(p => { p.rateOverTime = 200f; p.sizeVariation = 0.5f; p.spreadAngle = 90f; });
        using var owner = host;
        // The seed must be set again after Emitter, which seeds the generator with 7. From here,
        // only draws made by the running emitter could shift the five numbers.
        GameRandom.Seed(3);
        host.StepSeconds(1f);
        var smoky = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();

        // Proves that many particles were really emitted, each with a varied size and direction.
        // Otherwise equal numbers would show nothing.
        Assert.True(e.particleCount > 100);
        Assert.Equal(quiet, smoky);
    }
}
