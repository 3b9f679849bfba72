using Wreckline.Content.Combat;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The firing range (<c>--scene CombatRange</c>): drive with the usual keys, C fires the gun, V a salvo; Esc
/// or the pause button pause, with the way back to the main menu.
/// </summary>
public static class CombatRangeScene
{
    public const string Title = "FIRING RANGE";

    public const string KeysHint =
        "<color=#FFC531>W</color> GAS     <color=#FFC531>S</color> BRAKE / REVERSE     <color=#FFC531>A  D</color> STEER     <color=#FFC531>SPACE</color> HANDBRAKE\n"
        + "<color=#FFC531>LEFT SHIFT</color> NITRO     <color=#FFC531>R</color> RESET     <color=#FFC531>Q  E</color> TWIST     <color=#FFC531>C</color> FIRE     <color=#FFC531>V</color> MISSILE";

    public static void Build()
    {
        SceneKit.Open(SceneLight.Yard);
        DrivingScene.Build(CombatRange.Build(), Title, KeysHint);
    }
}
