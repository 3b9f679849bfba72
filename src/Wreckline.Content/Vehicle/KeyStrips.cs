using Wreckline.Game.Controls;
using Entry = Wreckline.Game.Controls.KeyStrip.Entry;

namespace Wreckline.Content.Vehicle;

/// <summary>What each driving screen's key strip names, in its order; the keys themselves are the player's.</summary>
public static class KeyStrips
{
    static readonly Entry[] driving =
    [
        new("GAS", GameAction.Accelerate), new("BRAKE / REVERSE", GameAction.Brake),
        new("STEER", GameAction.SteerLeft, GameAction.SteerRight), new("HANDBRAKE", GameAction.Handbrake),
        new("NITRO", GameAction.Nitro), new("RESET", GameAction.ResetCar),
        new("TWIST", GameAction.TwistLeft, GameAction.TwistRight),
    ];

    public static readonly Entry[] Driving = driving;

    public static readonly Entry[] Range = [.. driving, new("FIRE", GameAction.Fire), new("MISSILE", GameAction.Missile)];

    public static readonly Entry[] Match = [.. Range, new("PAUSE", GameAction.Pause)];

    /// <summary>The training course's lessons in their order, under the names of its buttons.</summary>
    public static readonly Entry[] Totorial =
    [
        new("MISSILE", GameAction.Missile), new("FIRE ON / OFF", GameAction.Fire), new("RIGHT THE CAR", GameAction.ResetCar),
        new("GAS", GameAction.Accelerate), new("BRAKE", GameAction.Brake, GameAction.Handbrake),
        new("STEER", GameAction.SteerLeft, GameAction.SteerRight), new("PAUSE", GameAction.Pause),
    ];

    /// <summary>The mouse's part of the course: its fire and missile, as in a match (no camera drag there).</summary>
    public const string TotorialMouse = "<color=#FFC531>RIGHT MOUSE</color> FIRE    <color=#FFC531>MIDDLE MOUSE</color> MISSILE";

    /// <summary>The mouse's part of the match, named after the keys while the player uses keys and mouse.</summary>
    public const string MatchMouse =
        "<color=#FFC531>RIGHT / MIDDLE MOUSE</color> FIRE / MISSILE    <color=#FFC531>DRAG</color> LOOK AROUND";
}
