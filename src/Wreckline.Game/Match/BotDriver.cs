using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Match;

/// <summary>
/// A bot at the wheel of the player's car, for autoplay and soak runs: the opponents' AI driver, driving
/// through the car's own input manager exactly as <see cref="OpponentDriver"/> does. While enabled the input
/// manager is switched off (the keys and the on-screen buttons stop driving); disabling the bot hands the
/// car back to them. It hunts the opponents, nearest first, and cruises round <see cref="roamCentre"/> while
/// none is awake.
/// </summary>
public sealed class BotDriver : Behaviour
{
    /// <summary>Tag of the cars it hunts when <see cref="targetCandidates"/> is left empty.</summary>
    public const string EnemyTag = "EnemyCar";

    /// <summary>Seconds between looks for opponents while none it knows is awake.</summary>
    public const float SearchInterval = 2f;

    /// <summary>The cars it may fight. Left empty, it gathers the active cars tagged "EnemyCar" (again while none is awake).</summary>
    public List<Transform> targetCandidates = new();

    /// <summary>Where it cruises while there is nobody to fight (the arena's middle gets it out of the garage); empty: where it started.</summary>
    public Vector3? roamCentre;

    /// <summary>Seed of its temperament; 0 draws one from the game's random source at creation.</summary>
    public int temperamentSeed;

    AiDrivenVehicle? vehicle;
    AiCarDriver? driver;
    bool inputWasEnabled;
    bool gathers;
    float searchTimer;

    /// <summary>The driver itself (its state, target, aim and counters); null when the car lacks its controller.</summary>
    public AiCarDriver? Driver => driver;

    /// <summary>The car it is after now.</summary>
    public Transform? CurrentTarget => driver?.Target;

    // The bot plays the player's part: it has no favourite, it fights the nearest opponent.
    protected override void OnCreate() => driver = AiDrivenVehicle.Seat(this, ref temperamentSeed, out vehicle);

    protected override void OnEnable()
    {
        if (vehicle is null || driver is null) return;
        inputWasEnabled = vehicle.InputManager.enabled;
        vehicle.InputManager.enabled = false;
        gathers = targetCandidates.Count == 0;
        searchTimer = 0f;
        driver.Begin();
        if (roamCentre is { } centre) driver.RoamCentre = centre;
    }

    protected override void OnDisable()
    {
        if (vehicle is null) return;
        vehicle.Release();
        vehicle.InputManager.enabled = inputWasEnabled;
    }

    protected override void OnPhysicsStep()
    {
        if (driver is null) return;
        if (gathers) GatherWhileNobodyIsAwake(Time.FixedDeltaTime);
        SyncCandidates();
        driver.Step(Time.FixedDeltaTime);
    }

    /// <summary>Replaces the cars it may fight (itself is left out); an empty list makes it gather them by tag again.</summary>
    public void SetTargetCandidates(IEnumerable<Transform> candidates)
    {
        targetCandidates.Clear();
        foreach (var c in candidates)
            if (c is not null && c != transform) targetCandidates.Add(c);
        gathers = targetCandidates.Count == 0;
    }

    void GatherWhileNobodyIsAwake(float dt)
    {
        searchTimer -= dt;
        if (searchTimer > 0f || AnyAwake()) return;
        searchTimer = SearchInterval;
        targetCandidates.Clear();
        foreach (var car in GameObject.FindGameObjectsWithTag(EnemyTag))
            if (car != gameObject && car.GetComponent<Rigidbody>() is not null) targetCandidates.Add(car.transform);
    }

    bool AnyAwake()
    {
        foreach (var c in targetCandidates)
            if (c is not null && c && c.gameObject.activeInHierarchy) return true;
        return false;
    }

    /// <summary>Keeps the driver's rivals the same cars as the list, without allocating when nothing changed.</summary>
    void SyncCandidates()
    {
        var rivals = driver!.Rivals;
        if (rivals.Count == targetCandidates.Count)
        {
            bool same = true;
            for (int i = 0; i < rivals.Count && same; i++) same = ReferenceEquals(rivals[i], targetCandidates[i]);
            if (same) return;
        }
        rivals.Clear();
        foreach (var c in targetCandidates)
            if (c is not null && c != transform) rivals.Add(c);
    }
}
