namespace Wreckline.Game.Advertising;

/// <summary>How one format of one network falls from a tier without fill to the next.</summary>
/// <param name="NextTierDelay">Seconds before the next tier is asked; 0 asks it at once.</param>
/// <param name="OnMainThread">The moves are made on the main thread at its next frame (the network may answer on another thread).</param>
/// <param name="HighTierRetries">A failed high tier also asks for itself again at the caller entry's retry time.</param>
/// <param name="End">What a failed normal tier does.</param>
public sealed record WaterfallRule(float NextTierDelay, bool OnMainThread, bool HighTierRetries, WaterfallEnd End);
