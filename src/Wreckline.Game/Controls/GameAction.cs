namespace Wreckline.Game.Controls;

/// <summary>Everything a player does with a key or a pad button while driving, fighting or walking.</summary>
public enum GameAction
{
    SteerLeft, SteerRight, Accelerate, Brake, Handbrake,
    Nitro, Fire, Missile, ResetCar, TwistLeft, TwistRight,
    Pause,
    /// <summary>On foot: get into the vehicle one stands by, and out again.</summary>
    EnterVehicle,
    Count,
}
