using System.Numerics;
using Wreckline.Content.Environment;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>
/// Builds the Boot scene, the first one the game opens. Until the menus exist it is a small title scene:
/// a lit yard of crates, barrels and a jump ramp under an orbiting camera, with the game's name on top.
/// </summary>
public static class BootScene
{
    public static void Build()
    {
        // next: create the run-long objects (sound manager, ad manager) here, then load MainMenu once it exists.
        Stage.DaySky();
        Stage.Sun(new Vector3(48f, -35f, 0f), new Color(1f, 0.95f, 0.86f), 1.05f);
        Stage.Ground(120f, new Color(0.5f, 0.52f, 0.55f), "asphalt", 0.2f);
        Stage.Prop("Pad", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(16f, 0.02f, 16f), new Color(0.85f, 0.85f, 0.82f))
            .material.texture = "checker";
        BuildYard();
        var camera = Stage.Camera(new Vector3(0f, 5f, -14f), Vector3.Zero).gameObject.AddComponent<OrbitCamera>();
        camera.center = new Vector3(0f, 0f, 0f);
        camera.radius = 15f;
        camera.height = 5.5f;
        camera.lookHeight = 1.2f;
        camera.angle = 20f;
        Title();
    }

    static void BuildYard()
    {
        var orange = new Color(0.95f, 0.45f, 0.1f);
        var steel = new Color(0.55f, 0.6f, 0.66f);
        var crate = new Color(0.72f, 0.5f, 0.28f);
        Stage.Prop("Ramp", PrimitiveShape.Box, new Vector3(-3.5f, 0.7f, 1.5f), new Vector3(3f, 0.25f, 5f), new Color(0.85f, 0.75f, 0.2f), new Vector3(-15f, 20f, 0f));
        Stage.Prop("Crate", PrimitiveShape.Box, new Vector3(3f, 0.75f, -1f), new Vector3(1.5f, 1.5f, 1.5f), crate, new Vector3(0f, 15f, 0f));
        Stage.Prop("Crate", PrimitiveShape.Box, new Vector3(4.4f, 0.6f, 0.4f), new Vector3(1.2f, 1.2f, 1.2f), crate, new Vector3(0f, -10f, 0f));
        Stage.Prop("Crate", PrimitiveShape.Box, new Vector3(3.6f, 2.05f, -0.6f), new Vector3(1.1f, 1.1f, 1.1f), crate, new Vector3(0f, 40f, 0f));
        Stage.Prop("Barrel", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.6f, 4f), new Vector3(0.9f, 1.2f, 0.9f), orange);
        Stage.Prop("Barrel", PrimitiveShape.Cylinder, new Vector3(1.6f, 0.6f, 4.5f), new Vector3(0.9f, 1.2f, 0.9f), orange);
        Stage.Prop("Barrel", PrimitiveShape.Cylinder, new Vector3(1.0f, 0.45f, 3f), new Vector3(0.9f, 1.2f, 0.9f), steel, new Vector3(0f, 0f, 90f));
        Stage.Prop("Ball", PrimitiveShape.Sphere, new Vector3(-1f, 1f, -3.5f), new Vector3(2f, 2f, 2f), new Color(0.85f, 0.15f, 0.12f));
        Stage.Prop("Cone", PrimitiveShape.Cone, new Vector3(-5.5f, 0.4f, -3f), new Vector3(0.6f, 0.8f, 0.6f), orange);
        Stage.Prop("Cone", PrimitiveShape.Cone, new Vector3(-6.5f, 0.4f, -1.5f), new Vector3(0.6f, 0.8f, 0.6f), orange);
        Stage.Prop("Bollard", PrimitiveShape.Capsule, new Vector3(6f, 0.8f, 4f), new Vector3(1f, 1.6f, 1f), steel);
        var beacon = Stage.Prop("Beacon", PrimitiveShape.Sphere, new Vector3(6f, 1.85f, 4f), new Vector3(0.35f, 0.35f, 0.35f), new Color(1f, 0.3f, 0.1f));
        beacon.material.emission = new Color(0.9f, 0.25f, 0.05f);
        Stage.PointLight(new Vector3(6f, 2.2f, 4f), new Color(1f, 0.45f, 0.15f), 1.2f, 6f);
        // A low wall of barriers round the back of the pad.
        for (int i = 0; i < 7; i++)
        {
            var tint = i % 2 == 0 ? new Color(0.9f, 0.9f, 0.9f) : new Color(0.85f, 0.12f, 0.1f);
            Stage.Prop("Barrier", PrimitiveShape.Box, new Vector3(-7.5f + i * 2.5f, 0.45f, 8f), new Vector3(2.4f, 0.9f, 0.5f), tint);
        }
    }

    static void Title()
    {
        Stage.Panel(new Vector4(0f, 0f, 1920f, 300f), new Color(0f, 0f, 0f, 0.28f));
        var title = Stage.Caption("WRECKLINE", new Vector2(960f, 70f), 150f, Color.white);
        title.sortingOrder = 1;
        var subtitle = Stage.Caption("Vehicle combat arena", new Vector2(960f, 225f), 44f, new Color(1f, 0.72f, 0.3f));
        subtitle.sortingOrder = 1;
        Stage.Caption("Main menu coming soon", new Vector2(960f, 1010f), 30f, new Color(1f, 1f, 1f, 0.8f));
    }
}
