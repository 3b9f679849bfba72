using Wreckline.Content.Combat;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Match;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The training course ("Totorial"): the car last picked in the garage, armed as the tutorial car, on the
/// training yard under the arenas' daylight, the match's camera behind it, and the course's screen.
/// </summary>
public static class TotorialScene
{
    public static void Build()
    {
        SceneKit.Open(ArenaLighting.For(TrainingYard.Layout, night: false));
        TrainingYard.Build();
        var car = TutorialCar();
        var shooter = CombatArming.ArmCar(car, CarRole.Tutorial);
        shooter.bulletHolder = new GameObject("BulletHolder").transform;
        TotorialScreen.Build(car, shooter);
        ArenaScene.MatchCamera();
        ArenaScene.PlayCamera(car);
    }

    /// <summary>
    /// The player's own car with its body and tuning, in nobody's hands: the course hands it to the player
    /// at the gas lesson (until then its reset lesson has R).
    /// </summary>
    static GameObject TutorialCar()
    {
        var offer = GarageCatalogue.Selected;
        var car = BattleCarTemplate.Build(offer.Look, "TotorialCar", offer.Tuning);
        car.transform.position = TrainingYard.CarStart;
        car.transform.rotation = Rotation.Euler(0f, 0f, 0f);
        car.HandTo(VehicleDriver.Nobody);
        return car;
    }
}
