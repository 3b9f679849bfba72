namespace Wreckline.Game.Vehicle;

/// <summary>Who has a car's wheel: see <see cref="CarHandOver.HandTo"/>.</summary>
public enum VehicleDriver
{
    /// <summary>Nobody: the car answers no key and no computer driver, and its pedals are let go.</summary>
    Nobody,

    /// <summary>The player: the keys and on-screen buttons drive it, with its nitro and the R / Q / E helpers.</summary>
    Player,

    /// <summary>A computer driver: the seat on the car (an opponent's driver, the autoplay bot) drives it; no key reaches it.</summary>
    Computer,
}
