namespace Wreckline.Engine.Core;

/// <summary>Where the game's two random streams stand: each one's seed and the samples drawn from it.</summary>
public readonly record struct RandomState(int PlaySeed, long PlaySamples, int EffectsSeed, long EffectsSamples);
