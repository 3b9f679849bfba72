namespace Wreckline.Engine.Core;

/// <summary>The game's one source of random draws; tests and <c>--seed</c> make it repeatable.</summary>
public static class GameRandom
{
    // Seeded even when nobody asks, so that where the streams stand can always be recorded and restored.
    static RandomStream play = new(Random.Shared.Next());

    /// <summary>Seeds the game's draws and the effects' own stream.</summary>
    public static void Seed(int seed)
    {
        play = new RandomStream(seed);
        Effects = new RandomStream(unchecked(seed * 31 + 17));
    }

    /// <summary>
    /// Draws for looks alone (particles): a stream of their own, so that a change to an effect, or a run that
    /// draws more smoke, never changes how a seeded game plays out.
    /// </summary>
    public static RandomStream Effects { get; private set; } = new(Random.Shared.Next());

    /// <summary>Where both streams stand (a recorded match starts from here).</summary>
    public static RandomState State => new(play.Seed ?? 0, play.Samples, Effects.Seed ?? 0, Effects.Samples);

    /// <summary>Brings both streams to a recorded point.</summary>
    public static void Restore(RandomState state)
    {
        play = RandomStream.FromPosition(state.PlaySeed, state.PlaySamples);
        Effects = RandomStream.FromPosition(state.EffectsSeed, state.EffectsSamples);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => play.Range(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => play.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => play.Value;

    public static bool Chance(float probability) => play.Chance(probability);
}
