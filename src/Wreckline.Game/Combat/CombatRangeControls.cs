using Wreckline.Engine.Core;
using Wreckline.Engine.Input;

namespace Wreckline.Game.Combat;

/// <summary>
/// The range's fire controls, the match's own without a referee: C or the right mouse button toggles the
/// gun, V or the middle button launches a salvo.
/// </summary>
public sealed class CombatRangeControls : Behaviour
{
    public GunShooter shooter = null!;

    protected override void OnUpdate()
    {
        if (!shooter) return;
        if (Input.GetKeyDown(KeyCode.C) || Input.GetMouseButtonDown(1)) shooter.StartFiring();
        if (Input.GetKeyDown(KeyCode.V) || Input.GetMouseButtonDown(2)) shooter.RocketLuncher();
    }
}
