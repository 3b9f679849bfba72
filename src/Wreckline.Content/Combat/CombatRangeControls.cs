using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.Combat;

namespace Wreckline.Content.Combat;

/// <summary>The range's fire keys: C toggles the gun, V launches a salvo (the match's keys, without a referee).</summary>
public sealed class CombatRangeControls : Behaviour
{
    public GunShooter shooter = null!;

    protected override void OnUpdate()
    {
        if (!shooter) return;
        if (Input.GetKeyDown(KeyCode.C)) shooter.StartFiring();
        if (Input.GetKeyDown(KeyCode.V)) shooter.RocketLuncher();
    }
}
