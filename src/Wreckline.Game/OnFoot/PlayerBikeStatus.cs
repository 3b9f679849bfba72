namespace Wreckline.Game.OnFoot;

/// <summary>The steps of getting on a motorbike and off again (the "BikeStatus" of the driver's animator).</summary>
public enum PlayerBikeStatus
{
    Idle = 0,
    GettingOn = 1,
    Sit = 2,
    GettingOff = 3,
}
