using Wreckline.Engine.Core;
using Wreckline.Engine.Input;

using Wreckline.Game.Controls;

namespace Wreckline.Game.Match;

/// <summary>
/// The desktop's fire and missile controls: a key, a mouse button and a pad button each, doing what the on-screen
/// buttons do. The primary button stays free for the camera drag. It lives on the car-controller object,
/// so it works from the moment the player is handed control. The missile is refused while the cooldown
/// overlay is up, as the overlay refuses the button beneath it.
/// </summary>
public sealed class MatchKeys : Behaviour
{
    public KeyCode fireKey = KeyCode.C;
    public KeyCode missileKey = KeyCode.V;
    public int fireMouseButton = 1;
    public int missileMouseButton = 2;

    /// <summary>The player may have moved fire and missile to other keys.</summary>
    protected override void OnStart()
    {
        fireKey = PlayerBindings.KeyOf(GameAction.Fire);
        missileKey = PlayerBindings.KeyOf(GameAction.Missile);
    }

    protected override void OnUpdate()
    {
        var referee = RefrenceManager.Instance;
        if (referee is null || Time.Scale == 0f) return;
        if (Input.GetKeyDown(fireKey) || Input.GetMouseButtonDown(fireMouseButton) || PadPressed(GameAction.Fire)) referee.BulletFire();
        if (Input.GetKeyDown(missileKey) || Input.GetMouseButtonDown(missileMouseButton) || PadPressed(GameAction.Missile))
        {
            var block = referee.rocketBlock;
            if (block is null || !block.activeInHierarchy) referee.MissileFire();
        }
    }

    static bool PadPressed(GameAction action) => PlayerBindings.BindingOf(action).pad is { } pad && Input.gamepad.GetButtonDown(pad);
}
