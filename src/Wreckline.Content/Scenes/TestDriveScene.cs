using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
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

    public static void Build()
    {
        Lighting();
        TestDriveYard.Build();
        var car = GameObject.Instantiate(PlayerCar(), Start, Quaternion.Identity);
        var controls = DriveHud.Build(car);
        car.GetComponent<InputManager_QRN>()!.mobileInput = controls;
        car.HandTo(VehicleDriver.Player);
        BuildCamera(car.GetComponent<Rigidbody>()!);
        SharedDialogs.Pause();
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

    static void Lighting()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.1f;
        var settings = EngineRuntime.Current.Service<RenderRegistry>().Settings;
        settings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        settings.fog = true;
        settings.fogStart = 120f;
        settings.fogEnd = 400f;
    }

    static void BuildCamera(Rigidbody target)
    {
        var go = new GameObject("ChaseCamera");
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.farClipPlane = 600f;
        camera.backgroundColor = new Color(0.55f, 0.7f, 0.88f);
        go.AddComponent<AudioListener>();
        go.AddComponent<ChaseCamera>().target = target;
        go.transform.position = Start + new Vector3(0f, 3f, -8f);
    }
}
