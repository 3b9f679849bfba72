namespace Wreckline.Game.OnFoot;

/// <summary>What kind of vehicle an enterable vehicle is; helicopter and tank have control slots but no way in yet.</summary>
public enum DriveableCategory
{
    None = 0,
    Car = 1,
    Bike = 2,
    Helicopter = 3,
    Tank = 4,
}
