using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The firing range (<c>--scene CombatRange</c>): drive with the usual keys, C fires the gun, V a salvo; Esc
/// or the pause button pause, with RESTART and the way back to the main menu.
/// </summary>
public static class CombatRangeScene
{
    public const string Title = "FIRING RANGE";

    public static void Build()
    {
        SceneKit.Open(SceneLight.Yard);
        DrivingScene.Build(CombatRange.Build(), Title, KeyStrips.Range, withRestart: true);
    }
}
