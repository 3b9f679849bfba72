using Wreckline.Engine.Core;

namespace Wreckline.Game.Combat;

/// <summary>
/// Brings wrecked practice targets back: each spot's car, once destroyed, is built again by
/// <see cref="build"/> after <see cref="respawnDelay"/> seconds, so a firing range never runs out of targets.
/// </summary>
public sealed class TargetRespawner : Behaviour
{
    public float respawnDelay = 4f;

    /// <summary>Builds the target for a spot index and returns it.</summary>
    public Func<int, GameObject> build = null!;

    GameObject?[] targets = [];
    float[] downFor = [];

    /// <summary>Takes the targets standing now, one per spot.</summary>
    public void Watch(GameObject[] standing)
    {
        targets = [.. standing];
        downFor = new float[standing.Length];
    }

    public GameObject? TargetAt(int spot) => targets[spot];

    /// <summary>Targets brought back so far.</summary>
    public int Respawns { get; private set; }

    protected override void OnUpdate()
    {
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is not null && t && !t.IsPendingDestroy) continue;
            downFor[i] += Time.DeltaTime;
            if (downFor[i] < respawnDelay) continue;
            downFor[i] = 0f;
            targets[i] = build(i);
            Respawns++;
        }
    }
}
