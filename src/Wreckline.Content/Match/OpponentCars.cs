using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Minimap;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Match;

/// <summary>
/// The opponents' battle cars: the player's car in rival paints, armed as opponents (tagged "EnemyCar"),
/// marked on the minimap.
/// They are handed to the computer, so the player's keys and buttons never reach them; their driver writes
/// the controller's inputs through the car's input manager.
/// </summary>
public static class OpponentCars
{
    public const string EnemyTag = "EnemyCar";

    static readonly Color[] Paints =
    [
        new(0.2f, 0.45f, 0.9f), new(0.95f, 0.75f, 0.1f), new(0.3f, 0.75f, 0.3f), new(0.6f, 0.25f, 0.8f), new(0.1f, 0.7f, 0.75f),
        new(0.9f, 0.45f, 0.1f), new(0.85f, 0.85f, 0.85f), new(0.25f, 0.25f, 0.28f), new(0.9f, 0.35f, 0.6f), new(0.55f, 0.4f, 0.25f),
    ];

    static readonly Color MarkerColor = new(1f, 0.25f, 0.2f);

    public static GameObject Build(int index, bool night)
    {
        var car = BattleCarTemplate.Build(Paints[index % Paints.Length], "Opponent" + (index + 1), playerControls: false);
        car.tag = EnemyTag;
        var icon = car.AddComponent<MiniMapIcon>();
        icon.color = MarkerColor;
        icon.size = 20f;
        CombatArming.ArmCar(car, CarRole.Opponent);
        if (night) CarLights.LightUp(car, withBeam: false);
        OpponentDrivers.Equip(car);
        // Nothing on an opponent may answer the player's keys.
        car.HandTo(VehicleDriver.Computer);
        return car;
    }
}
