namespace Wreckline.Engine.Core;

/// <summary>
/// One stream of random draws with the game's ranges. A stream made from a seed also counts what it has
/// drawn, so its state is two numbers (<see cref="Position"/>) and another stream can be brought to the very
/// same point (<see cref="FromPosition"/>): a replay continues a match's draws exactly without reseeding it.
/// </summary>
public sealed class RandomStream
{
    readonly Random random;

    public RandomStream(Random random) => this.random = random;

    public RandomStream(int seed)
    {
        random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed, when the stream was made from one.</summary>
    public int? Seed { get; }

    /// <summary>Samples drawn so far (a draw over a range wider than <see cref="int.MaxValue"/> takes two).</summary>
    public long Samples { get; private set; }

    /// <summary>Where a seeded stream stands; null for one made from another source.</summary>
    public (int seed, long samples)? Position => Seed is int seed ? (seed, Samples) : null;

    /// <summary>A stream at the point another one stood: seeded alike, then the same number of samples drawn.</summary>
    public static RandomStream FromPosition(int seed, long samples)
    {
        var stream = new RandomStream(seed);
        for (long i = 0; i < samples; i++) stream.random.Next(0, 2);
        stream.Samples = samples;
        return stream;
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        Samples += (long)maxExclusive - min > int.MaxValue ? 2 : 1;
        return random.Next(min, maxExclusive);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        Samples++;
        return min + (max - min) * (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => Value < probability;
}
