namespace Wreckline.Engine.Core;

/// <summary>The clocks of a runtime at one instant (see <see cref="GameTime.Capture"/>).</summary>
public readonly record struct GameClocks(double Now, double FixedNow, double Realtime, double UnscaledNow, double Accumulator, int FrameCount, float Scale);
