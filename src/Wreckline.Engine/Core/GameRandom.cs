namespace Wreckline.Engine.Core;

/// <summary>The game's one source of random draws; tests and <c>--seed</c> make it repeatable.</summary>
public static class GameRandom
{
    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static bool Chance(float probability) => Value < probability;
}
