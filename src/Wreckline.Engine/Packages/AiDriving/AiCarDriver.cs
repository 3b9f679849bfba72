using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>
/// The brain of one computer-driven car. Each physics step it reads the car's pose and motion, feels the way
/// ahead, chooses and follows a target (pursuing it, then circling it at fighting distance), backs out when
/// stuck, rights the car when it lies on its side or roof, and puts it back home when it falls out of the
/// world. It only ever touches the car through <see cref="IAiVehicle"/>. Nothing is allocated per step.
/// </summary>
public sealed partial class AiCarDriver
{
    readonly IAiVehicle vehicle;
    readonly Random random;
    AiDrivingInputs inputs;

    // The car's pose of this step.
    Vector3 position, forward, up, velocity;
    Quaternion rotation;
    float forwardSpeed;

    int senseCountdown;
    float stepDt;
    float planTimer;

    public AiCarDriver(IAiVehicle vehicle, AiTemperament? temperament = null, AiSensorSettings? sensors = null)
    {
        this.vehicle = vehicle;
        Temperament = temperament ?? new AiTemperament();
        Sensors = sensors ?? new AiSensorSettings();
        Feelers = new AiFeelers(Sensors);
        random = new Random(Temperament.Seed);
        // Spread the feelers' work over the two steps of a pair, car by car.
        senseCountdown = Temperament.Seed & 1;
    }

    public AiTemperament Temperament { get; }
    public AiSensorSettings Sensors { get; }
    public AiFeelers Feelers { get; }

    /// <summary>The target it favours (the player); may be empty or destroyed.</summary>
    public Transform? PreferredTarget { get; set; }

    /// <summary>Other cars it may fight instead; the caller fills it and keeps it free of this car.</summary>
    public List<Transform> Rivals { get; } = new(16);

    /// <summary>The car it is after now, if any.</summary>
    public Transform? Target => target;

    public AiDriverState State { get; private set; }

    /// <summary>The point it steers for.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>The inputs it gave the car in the latest step.</summary>
    public AiDrivingInputs Inputs => inputs;

    /// <summary>Where it goes back to when it falls out of the world (its spawn point), and its heading there.</summary>
    public Vector3 Home { get; set; }
    public float HomeHeading { get; set; }

    /// <summary>Centre of the ground it cruises over with nobody to fight; home unless set after <see cref="Begin"/>.</summary>
    public Vector3 RoamCentre { get; set; }

    /// <summary>How far from the roam centre its cruising points lie, at most, metres: the size of the game's ground, so the game gives it.</summary>
    public required float RoamRadius { get; set; }

    /// <summary>The ground it belongs on; beyond it by 3 m it goes home. Empty: only falls and a missing floor count.</summary>
    public AiArea? Area { get; set; }

    /// <summary>How far below home counts as fallen out of the world, metres: the game knows how deep its ground goes.</summary>
    public required float FallDepth { get; set; }

    /// <summary>Times it righted the car (on its side or roof, or hung up).</summary>
    public int Uprights { get; private set; }

    /// <summary>Times it put the car back home after a fall.</summary>
    public int Respawns { get; private set; }

    /// <summary>Times it backed out of being stuck.</summary>
    public int Escapes { get; private set; }

    /// <summary>Starts driving from where the car stands now, which becomes home.</summary>
    public void Begin()
    {
        ReadPose();
        Home = RoamCentre = position;
        HomeHeading = HeadingOf(forward);
        ResetManoeuvres();
        ResetLoitering();
        ChooseTarget();
        Plan();
    }

    /// <summary>One physics step of driving.</summary>
    public void Step(float dt)
    {
        stepDt = dt;
        ReadPose();
        if (RecoverFromFall() || RecoverFromFlip(dt))
        {
            vehicle.Drive(AiDrivingInputs.Parked);
            return;
        }
        if (--senseCountdown <= 0)
        {
            Feelers.Sense(position, rotation, forwardSpeed);
            senseCountdown = 2;
        }
        UpdateTarget(dt);
        planTimer -= dt;
        if (planTimer <= 0f) Plan();
        inputs = State == AiDriverState.Reverse ? ReverseInputs(dt) : ForwardInputs();
        WatchForStuck(dt);
        vehicle.Drive(inputs);
    }

    void ReadPose()
    {
        position = vehicle.Position;
        rotation = vehicle.Rotation;
        velocity = vehicle.Velocity;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forwardSpeed = Vector3.Dot(velocity, forward);
    }

    /// <summary>Chooses the aim point and what it is doing, a few times a second (its reaction time).</summary>
    void Plan()
    {
        planTimer = Temperament.ReactionTime;
        if (State == AiDriverState.Reverse) return;
        if (State == AiDriverState.Detour && DetourGoesOn()) return;
        if (target is null)
        {
            State = AiDriverState.Roam;
            AimPoint = RoamPoint();
            KeepClear();
            return;
        }
        AimAtTarget();
        KeepClear();
    }

    /// <summary>Heading of a direction about world up, degrees (0 along +z, positive towards +x).</summary>
    static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathematics.Rotation.Rad2Deg;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
