using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

/// <summary>
/// Hands the player's car to the player: on the car-controller object, it lets the car's key-reading parts
/// (input manager, nitro, the vehicle utilities) listen while the object is active, and keeps them deaf
/// before "Go" and after.
/// </summary>
public sealed class PlayerControls : Behaviour
{
    /// <summary>The parts of every player car that read the keys and buttons (any car may be the chosen one).</summary>
    public Behaviour[] controls = [];

    protected override void OnEnable() => SetListening(true);
    protected override void OnDisable() => SetListening(false);

    void SetListening(bool on)
    {
        foreach (var part in controls)
            if (part is not null && part) part.enabled = on;
    }
}
