namespace Wreckline.Game.Advertising;

/// <summary>What follows a tier's failed load: the tier to ask next (none after the last) and after how long, whether the high tier asks again, and the end.</summary>
public readonly record struct WaterfallStep(AdsPriceType? Next, float Delay, bool RetryHigh, WaterfallEnd End);
