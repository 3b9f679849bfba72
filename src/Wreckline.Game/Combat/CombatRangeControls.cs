using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.Controls;

namespace Wreckline.Game.Combat;

/// <summary>
/// The range's fire controls, the match's own without a referee: the fire key (C), its pad button or the right
/// mouse button toggles the gun; the missile key (V), its pad button or the middle button launches a salvo.
/// </summary>
public sealed class CombatRangeControls : Behaviour
{
    public GunShooter shooter = null!;

    protected override void OnUpdate()
    {
        if (!shooter) return;
        if (PlayerBindings.Pressed(GameAction.Fire) || Input.GetMouseButtonDown(1)) shooter.StartFiring();
        if (PlayerBindings.Pressed(GameAction.Missile) || Input.GetMouseButtonDown(2)) shooter.RocketLuncher();
    }
}
