using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Packages.Minimap;

namespace Wreckline.Game.Match;

/// <summary>
/// What the components that put the AI driver at a battle car's wheel share: the driver with its seeded
/// temperament, the cars it may fight, and its step. The car's own input manager carries the driver's
/// inputs (see <see cref="AiDrivenVehicle"/>).
/// </summary>
public abstract class AiDriverSeat : Behaviour
{
    /// <summary>The cars it may fight; edits take effect at the next physics step. Itself is skipped.</summary>
    public List<Transform> targetCandidates = new();

    /// <summary>Seed of its temperament; 0 draws one from the game's random source at creation.</summary>
    public int temperamentSeed;

    /// <summary>
    /// The arena's ground inside its boundary. A car thrown more than 3 m beyond it (a blast can lift one over
    /// the wall) is put back where it started. Left empty, it takes the world rectangle of the scene's minimap
    /// (the arena's outline) when it is enabled; with no minimap, only a fall or a missing floor sends it back.
    /// </summary>
    public AiArea? area;

    private protected AiDrivenVehicle? vehicle;
    private protected AiCarDriver? driver;

    /// <summary>The driver itself (its state, target, aim and counters); null when the car lacks its controller.</summary>
    public AiCarDriver? Driver => driver;

    /// <summary>The car it is after now.</summary>
    public Transform? CurrentTarget => driver?.Target;

    protected override void OnCreate() => driver = AiDrivenVehicle.Seat(this, ref temperamentSeed, out vehicle);

    protected override void OnPhysicsStep()
    {
        if (driver is null) return;
        BeforeDriving();
        driver.Area = area;
        SyncRivals();
        driver.Step(Time.FixedDeltaTime);
    }

    /// <summary>Takes the minimap's world rectangle as the area when none was given.</summary>
    private protected void FindAreaOnTheMap()
    {
        if (area is not null) return;
        var map = GameObject.FindObjectOfType<MiniMap>();
        if (map is null || !map.HasExtent) return;
        area = new AiArea(new Vector3(map.worldCenter.X, 0f, map.worldCenter.Y), map.worldExtent);
    }

    /// <summary>Runs before each step of driving.</summary>
    private protected virtual void BeforeDriving() { }

    /// <summary>Replaces the cars it may fight.</summary>
    public void SetTargetCandidates(IEnumerable<Transform> candidates)
    {
        targetCandidates.Clear();
        foreach (var c in candidates)
            if (c is not null) targetCandidates.Add(c);
    }

    /// <summary>Keeps the driver's rivals the candidates less itself, without touching them when nothing changed.</summary>
    void SyncRivals()
    {
        var rivals = driver!.Rivals;
        int j = 0;
        bool same = true;
        for (int i = 0; i < targetCandidates.Count && same; i++)
        {
            var c = targetCandidates[i];
            if (c is null || ReferenceEquals(c, transform)) continue;
            same = j < rivals.Count && ReferenceEquals(rivals[j], c);
            j++;
        }
        if (same && j == rivals.Count) return;
        rivals.Clear();
        foreach (var c in targetCandidates)
            if (c is not null && !ReferenceEquals(c, transform)) rivals.Add(c);
    }
}
