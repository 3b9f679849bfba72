using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Match;

/// <summary>
/// A bot at the wheel of the player's car, for autoplay and soak runs: the opponents' AI driver, driving
/// through the car's own input manager exactly as <see cref="OpponentDriver"/> does. While enabled the input
/// manager is switched off (the keys and the on-screen buttons stop driving); disabling the bot hands the
/// car back to them. It has no favourite: it hunts the nearest opponent, and cruises round
/// <see cref="roamCentre"/> while none is awake. Left empty, its candidates are the active cars tagged
/// "EnemyCar", gathered again every <see cref="SearchInterval"/> while none it knows is awake.
/// </summary>
public sealed class BotDriver : AiDriverSeat
{
    /// <summary>Tag of the cars it hunts when <see cref="AiDriverSeat.targetCandidates"/> is left empty.</summary>
    public const string EnemyTag = "EnemyCar";

    /// <summary>Seconds between looks for opponents while none it knows is awake.</summary>
    public const float SearchInterval = 2f;

    /// <summary>Where it cruises while there is nobody to fight (the arena's middle gets it out of the garage); empty: where it started.</summary>
    public Vector3? roamCentre;

    bool inputWasEnabled;
    bool gathers;
    float searchTimer;

    protected override void OnEnable()
    {
        if (vehicle is null || driver is null) return;
        FindAreaOnTheMap();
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

    private protected override void BeforeDriving()
    {
        if (!gathers) return;
        searchTimer -= Time.FixedDeltaTime;
        if (searchTimer > 0f || AnyAwake()) return;
        searchTimer = SearchInterval;
        // Allocates its list, but only while there is nobody to fight.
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
}
