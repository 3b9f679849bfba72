using Wreckline.Content.Advertising;
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the Loading scene: the battle car under a slowly circling camera, the loading screen on top.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        SceneKit.Open(MenuBackdrop.Light);
        MenuBackdrop.Build(new Vector3(0f, 3f, -9f), new Vector3(0f, 1f, 0f), withCar: true, out var camera);
        var orbit = camera.gameObject.AddComponent<OrbitCamera>();
        orbit.center = Vector3.Zero;
        orbit.radius = 9.5f;
        orbit.height = 2.6f;
        orbit.lookHeight = 1f;
        orbit.angle = 150f;
        orbit.degreesPerSecond = 4f;
        LoadingScreen.Build();
    }
}
