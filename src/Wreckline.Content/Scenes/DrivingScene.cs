using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// What every scene the player drives about in outside a match shares (the test drive, the firing range):
/// the car handed to the player, the driving overlay and buttons, a chase camera behind the car and the pause.
/// The scene opens itself (<see cref="SceneKit.Open"/>) and builds its ground and car first.
/// </summary>
public static class DrivingScene
{
    /// <summary>Sets <paramref name="car"/> up for the player under <paramref name="title"/>, naming <paramref name="keys"/> (the test drive's by default); returns the on-screen driving buttons.</summary>
    /// <param name="withRestart">The pause also offers RESTART (the firing range).</param>
    public static InputManager_QRN.MobileInput Build(GameObject car, string title = "TEST DRIVE", KeyStrip.Entry[]? keys = null, bool withRestart = false)
    {
        var controls = DriveHud.Build(car, title, keys);
        car.GetComponent<InputManager_QRN>()!.mobileInput = controls;
        car.HandTo(VehicleDriver.Player);
        ChaseCamera(car.GetComponent<Rigidbody>()!);
        SharedDialogs.Pause(withRestart: withRestart);
        return controls;
    }

    /// <summary>The camera behind and above the car, with the scene's ears.</summary>
    public static ChaseCamera ChaseCamera(Rigidbody target)
    {
        var go = new GameObject("ChaseCamera");
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.farClipPlane = 600f;
        camera.backgroundColor = new Color(0.55f, 0.7f, 0.88f);
        go.AddComponent<AudioListener>();
        go.transform.position = target.transform.position + new Vector3(0f, 3f, -8f);
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = target;
        return chase;
    }
}
