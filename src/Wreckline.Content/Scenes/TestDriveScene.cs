using System.Numerics;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The test drive: the player's battle car (the one last picked in the garage) in the test yard with a chase camera, the speedometer and the five
/// on-screen hold buttons. W/A/S/D and Space drive as well; Esc or the pause button pause, with the way back
/// to the main menu.
/// </summary>
public static class TestDriveScene
{
    public static readonly Vector3 Start = new(0f, 1.2f, 0f);

    /// <summary>The yard's light, with a far haze that softens the yard's edge.</summary>
    public static readonly SceneLight Light = SceneLight.Yard with { Fog = true, FogStart = 120f, FogEnd = 400f };

    public static void Build()
    {
        SceneKit.Open(Light);
        TestDriveYard.Build();
        var car = GameObject.Instantiate(PlayerCar(), Start, Quaternion.Identity);
        var controls = DrivingScene.Build(car);
        if (TestDriveAutopilot.Requested)
        {
            var autopilot = new GameObject("Autopilot").AddComponent<TestDriveAutopilot>();
            autopilot.controls = controls;
            autopilot.nitro = car.GetComponent<NitroBoost>()?.activationButton;
        }
    }

    /// <summary>The car last picked in the garage, with its own body and tuning: the one the player takes into a match.</summary>
    static Template PlayerCar()
    {
        var offer = GarageCatalogue.Selected;
        return new Template("PlayerCar", () => BattleCarTemplate.Build(offer.Look, "PlayerCar", offer.Tuning));
    }
}
