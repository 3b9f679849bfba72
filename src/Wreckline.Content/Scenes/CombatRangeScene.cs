using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The firing range (<c>--scene CombatRange</c>): drive with the usual keys, C fires the gun, V a salvo; Esc
/// or the pause button pause, with the way back to the main menu.
/// </summary>
public static class CombatRangeScene
{
    public const string Title = "FIRING RANGE";

    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;
        var settings = EngineRuntime.Current.Service<RenderRegistry>().Settings;
        settings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        var car = CombatRange.Build();
        car.GetComponent<InputManager_QRN>()!.mobileInput = DriveHud.Build(car, Title, KeyStrips.Range);
        var go = new GameObject("ChaseCamera");
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.backgroundColor = new Color(0.55f, 0.7f, 0.88f);
        go.AddComponent<AudioListener>();
        go.AddComponent<ChaseCamera>().target = car.GetComponent<Rigidbody>();
        go.transform.position = CombatRange.PlayerStart + new Vector3(0f, 3f, -8f);
        SharedDialogs.Pause();
    }
}
