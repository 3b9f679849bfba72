namespace Wreckline.Game.OnFoot;

/// <summary>The tank side of an enterable vehicle: nothing yet, the category only has its control slot.</summary>
public sealed class TankComponents
{
}
