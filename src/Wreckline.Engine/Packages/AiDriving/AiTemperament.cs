namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>
/// One driver's character. Ten drivers with the same numbers drive in lockstep and bunch on one point;
/// a seeded spread makes each keep its own distance, speed and loyalty to the player.
/// </summary>
public sealed class AiTemperament
{
    /// <summary>Radius at which it circles its target, metres.</summary>
    public float FightingDistance = 18f;

    /// <summary>Chance of taking the preferred target (the player) when it chooses again.</summary>
    public float PreferredTargetChance = 0.7f;

    /// <summary>Seconds between fresh looks at the aim point.</summary>
    public float ReactionTime = 0.2f;

    /// <summary>Top speed it allows itself while pursuing, metres per second.</summary>
    public float TopSpeed = 28f;

    /// <summary>Speed while circling, metres per second.</summary>
    public float CirclingSpeed = 15f;

    /// <summary>+1 circles clockwise seen from above, −1 anticlockwise.</summary>
    public float CircleDirection = 1f;

    /// <summary>How much of the target's motion it allows for when it aims: 1 leads in full, 0 aims where the target is now.</summary>
    public float LeadScale = 1f;

    /// <summary>Seconds between target choices.</summary>
    public float RethinkInterval = 4f;

    /// <summary>Seed of the driver's own random draws (target choice, detours).</summary>
    public int Seed;

    /// <summary>A temperament drawn from a seed: the same seed gives the same driver.</summary>
    public static AiTemperament FromSeed(int seed)
    {
        var random = new Random(seed);
        float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
        return new AiTemperament
        {
            FightingDistance = Range(14f, 24f),
            PreferredTargetChance = Range(0.6f, 0.9f),
            ReactionTime = Range(0.1f, 0.4f),
            TopSpeed = Range(22f, 32f),
            CirclingSpeed = Range(12f, 18f),
            CircleDirection = random.Next(2) == 0 ? -1f : 1f,
            RethinkInterval = Range(3f, 6f),
            Seed = seed,
        };
    }
}
