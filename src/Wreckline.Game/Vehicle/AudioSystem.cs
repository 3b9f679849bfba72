using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// The engine hum, its pitch following speed within the current gear, louder on throttle, with a
/// rev-limiter stutter in the air and against the handbrake; also owns the gear-shift sound the gearbox plays.
/// </summary>
public sealed class AudioSystem : Behaviour
{
    public AudioSource? engineSound;
    public AudioSource? GearSound;
    public float minPitch;
    public float maxPitch;
    public GearSystem? gearSystem;
    public TorvaneVehicleController? TorvaneVehicleController;
    public Rigidbody? vehicle_rb;

    protected override void OnStart()
    {
        gearSystem = GetComponent<GearSystem>();
        TorvaneVehicleController = GetComponent<TorvaneVehicleController>();
        vehicle_rb = GetComponent<Rigidbody>();
        if (engineSound is not null) engineSound.pitch = minPitch;
    }

    protected override void OnUpdate()
    {
        var engine = engineSound;
        var gears = gearSystem;
        var car = TorvaneVehicleController;
        if (engine is null || gears is null || car is null) return;
        float dt = Time.DeltaTime;
        var speeds = gears.gearSpeeds;
        if (speeds.Length == 0) return;
        // A designer list shorter than five gears, or a zero threshold, must not fail or silence the engine.
        float gearTop = MathF.Max(speeds[Math.Clamp(gears.currentGear, 0, Math.Min(4, speeds.Length - 1))], 1f);
        bool throttle = MathF.Abs(car.accelerationInput) > 0.1f;
        engine.volume = VectorMath.MoveTowards(engine.volume, throttle ? 1f : 0.5f, dt);
        float target = minPitch + (maxPitch - minPitch) * VectorMath.Clamp01(MathF.Abs(gears.VehicleSpeed) / gearTop);
        bool revving = car.vehicleIsGrounded
            ? throttle && car.localVehicleVelocity.Length() < 5f && MathF.Abs(car.handbrakeInput) > 0.1f
            : throttle;
        if (revving) Rev(engine, limiter: !car.vehicleIsGrounded ? gears.currentGear <= 1 : true, dt);
        else engine.pitch = VectorMath.MoveTowards(engine.pitch, target, car.vehicleIsGrounded ? 2f * dt : dt);
    }

    /// <summary>Revs towards the top pitch; at the top the limiter knocks it back down a little.</summary>
    void Rev(AudioSource engine, bool limiter, float dt)
    {
        engine.pitch = VectorMath.MoveTowards(engine.pitch, maxPitch, dt);
        if (limiter && engine.pitch > maxPitch - 0.05f) engine.pitch -= 0.2f;
    }

    double gearSoundEnds = double.NegativeInfinity;

    /// <summary>
    /// Whether the gear-shift sound is still playing, on the game's clock: the gearbox waits for it, and a
    /// sound device plays at its own pace (the window's pulls it in buffers whenever it likes, a headless run
    /// has none), so the match must not ask the device or a replay would shift on another step.
    /// </summary>
    public bool IsGearSoundPlaying => GearSound is not null && Time.NowDouble < gearSoundEnds;

    public void PlayGearSound()
    {
        if (GearSound is not { } sound) return;
        sound.Play();
        if (sound.clip is { } clip) gearSoundEnds = Time.NowDouble + clip.length / Math.Clamp(sound.pitch, 0.01f, 4f);
    }

    /// <summary>The engine sound's volume (the gearbox drops it to half at every shift).</summary>
    public float engineVolume
    {
        get => engineSound?.volume ?? 0f;
        set
        {
            if (engineSound is not null) engineSound.volume = value;
        }
    }
}
