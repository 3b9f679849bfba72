namespace Wreckline.Engine.Core;

/// <summary>One stream of random draws with the game's ranges.</summary>
public sealed class RandomStream(Random random)
{
    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => Value < probability;
}
