using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.OnFoot;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>The driver's look board (<see cref="DriverPoseBoard"/>) on a lit ground, with the pause and its way back to the main menu.</summary>
public static class DriverPosesScene
{
    public static void Build()
    {
        SceneKit.Open(SceneLight.Day with { SunEuler = new Vector3(45f, -30f, 0f), SunColor = new Color(1f, 0.96f, 0.88f), SunIntensity = 1.1f });
        Stage.Ground(60f, new Color(0.5f, 0.52f, 0.5f));
        var camera = Stage.Camera(new Vector3(0f, 6.5f, -5.5f), new Vector3(0f, 0.3f, 3.6f), 58f);
        camera.backgroundColor = new Color(0.55f, 0.7f, 0.88f);
        DriverPoseBoard.Build();
        Stage.Caption("DRIVER POSES  —  walk and run cycles in eighths, then idle, turn, air, car entry and bike", new Vector2(960f, 40f), 30f, Color.white);
        SharedDialogs.Pause();
    }
}
