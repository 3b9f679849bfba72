using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AiDriving;

namespace Wreckline.Game.Match;

/// <summary>
/// Puts the AI driver at the wheel of an opponent's battle car. While enabled and active (the arena activates
/// the opponents' group when the player leaves the garage) it drives every physics step through the car's
/// own input manager, which it keeps switched off so that the player's keys and buttons never reach this
/// car. It goes after the player most of the time and after the nearest fellow opponent otherwise.
/// </summary>
public sealed class OpponentDriver : Behaviour
{
    /// <summary>Tag of the player's car, looked up when <see cref="player"/> is empty.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The player's car, the target it favours. Found by tag on enable when left empty.</summary>
    public Transform? player;

    /// <summary>
    /// Other cars it may fight instead. Left empty, it takes the other opponent drivers under the same parent
    /// (the arena's opponents group) when it is enabled.
    /// </summary>
    public List<Transform> targetCandidates = new();

    /// <summary>Seed of its temperament; 0 draws one from the game's random source at creation.</summary>
    public int temperamentSeed;

    AiDrivenVehicle? vehicle;
    AiCarDriver? driver;
    bool started;

    /// <summary>The driver itself (its state, target, aim and counters); null when the car lacks its controller.</summary>
    public AiCarDriver? Driver => driver;

    /// <summary>The car it is after now.</summary>
    public Transform? CurrentTarget => driver?.Target;

    protected override void OnCreate() => driver = AiDrivenVehicle.Seat(this, ref temperamentSeed, out vehicle);

    protected override void OnEnable()
    {
        if (vehicle is null || driver is null) return;
        vehicle.InputManager.enabled = false;
        if (player is null || !player) player = FindPlayer();
        if (targetCandidates.Count == 0) CollectFellowOpponents();
        SyncTargets();
        if (!started)
        {
            driver.Begin();
            started = true;
        }
    }

    protected override void OnDisable() => vehicle?.Park();

    protected override void OnPhysicsStep()
    {
        if (driver is null) return;
        driver.Step(Time.FixedDeltaTime);
    }

    /// <summary>Sets the player's car (the favoured target).</summary>
    public void SetPlayer(Transform? playerCar)
    {
        player = playerCar;
        SyncTargets();
    }

    /// <summary>Replaces the other cars it may fight (itself is left out).</summary>
    public void SetTargetCandidates(IEnumerable<Transform> candidates)
    {
        targetCandidates.Clear();
        foreach (var c in candidates)
            if (c is not null && c != transform) targetCandidates.Add(c);
        SyncTargets();
    }

    void SyncTargets()
    {
        if (driver is null) return;
        driver.PreferredTarget = player;
        driver.Rivals.Clear();
        foreach (var c in targetCandidates)
            if (c is not null && c != transform) driver.Rivals.Add(c);
    }

    Transform? FindPlayer()
    {
        foreach (var candidate in GameObject.FindGameObjectsWithTag(PlayerTag))
            if (candidate != gameObject && candidate.activeInHierarchy && candidate.GetComponent<OpponentDriver>() is null)
                return candidate.transform;
        return null;
    }

    void CollectFellowOpponents()
    {
        var group = transform.parent;
        if (group is null) return;
        foreach (var fellow in group.gameObject.GetComponentsInChildren<OpponentDriver>(includeInactive: true))
            if (fellow != this) targetCandidates.Add(fellow.transform);
    }
}
