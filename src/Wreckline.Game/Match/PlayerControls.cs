using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

/// <summary>
/// Hands the player's car to the player: on the car-controller object, it lets the car's input manager
/// read the keys and buttons while the object is active, and keeps it deaf before "Go" and after.
/// </summary>
public sealed class PlayerControls : Behaviour
{
    /// <summary>The input manager of each player car (any of them may be the chosen one).</summary>
    public Behaviour[] inputManagers = [];

    protected override void OnEnable() => SetListening(true);
    protected override void OnDisable() => SetListening(false);

    void SetListening(bool on)
    {
        foreach (var input in inputManagers)
            if (input is not null && input) input.enabled = on;
    }
}
