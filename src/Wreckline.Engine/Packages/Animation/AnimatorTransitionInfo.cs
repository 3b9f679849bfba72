namespace Wreckline.Engine.Packages.Animation;

/// <summary>A cross-fade under way: how far it has come (0 to 1, the weight of the state faded into) and its length in seconds.</summary>
public readonly record struct AnimatorTransitionInfo(float normalizedTime, float duration);
