using System.Numerics;
using Wreckline.Content.Progression;
using Wreckline.Content.Scenes;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The 3D scene behind the menus: a battle car on a lit turntable in the corner of a walled arena, with
/// crates, barrels and tyre stacks around it, under a late-afternoon sun (<see cref="Light"/>, which the scene opens with).
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Both the thickness of the disc and the local height at which a car stands on it, so the two
    /// change together. A car that a screen adds itself needs this local y as well.
    /// </summary>
    public const float DiscTop = 0.06f;
    public const float CarScale = 1.15f;

    /// <summary>The backdrop's late afternoon: a low warm sun, a sunset sky and a close haze that hides the arena's far walls.</summary>
    public static readonly SceneLight Light = new()
    {
        SkyTop = new Color(0.28f, 0.4f, 0.72f),
        SkyHorizon = new Color(0.98f, 0.7f, 0.48f),
        Ambient = new Color(0.42f, 0.4f, 0.48f),
        Fog = true,
        FogColor = new Color(0.9f, 0.68f, 0.52f),
        FogStart = 30f,
        FogEnd = 140f,
        SunEuler = new Vector3(48f, -35f, 0f),
        SunColor = new Color(1f, 0.92f, 0.8f),
        SunIntensity = 1.1f,
    };

    /// <summary>Builds the backdrop with the player's car on the turntable; returns the turntable so a screen can spin it.</summary>
    public static Transform Build(Vector3 cameraPosition, Vector3 lookAt, bool floatingCoin = false)
        => Build(cameraPosition, lookAt, withCar: true, out _, floatingCoin);

    /// <summary>Builds the backdrop with the player's car on the turntable, or an empty one for a screen that brings its own.</summary>
    public static Transform Build(Vector3 cameraPosition, Vector3 lookAt, bool withCar, out Camera camera, bool floatingCoin = false)
    {
        // The out parameter is set whether or not a car is wanted, so a caller can go on to move
        // this camera.
        camera = BuildCameraAndLight(cameraPosition, lookAt);
        BuildArena();
        var turntable = BuildTurntable();
        // Without a car the turntable is still built and returned, holding just its disc.
        if (withCar) BuildCar(turntable);
        if (floatingCoin) BuildFloatingCoin();
        return turntable;
    }

    static Camera BuildCameraAndLight(Vector3 position, Vector3 lookAt)
    {
        var cam = new GameObject("Main Camera");
        cam.transform.position = position;
        cam.transform.LookAt(lookAt);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.backgroundColor = new Color(0.95f, 0.62f, 0.38f);
        return camera;
    }

    /// <summary>
    /// Stand and turntable are separate groups, so that spinning the returned transform turns the
    /// disc and the car while the plinth and glow ring stay still.
    /// </summary>
    static Transform BuildTurntable()
    {
        var stand = Props.Group("Showroom", null, Vector3.Zero).transform;
        Props.Shape("Plinth", PrimitiveShape.Cylinder, stand, new Vector3(0, 0.1f, 0), new Vector3(7.4f, 0.2f, 7.4f),
            Props.Paint(new Color(0.16f, 0.17f, 0.2f)));
        // The ring is 0.4 wider than the plinth, so a rim of 0.2 shows all round; its top at 0.14
        // stays below the plinth's top at 0.2.
        Props.Shape("GlowRing", PrimitiveShape.Cylinder, stand, new Vector3(0, 0.08f, 0), new Vector3(7.8f, 0.12f, 7.8f),
            Props.Glow(new Color(1f, 0.55f, 0.1f), 1.4f));
        // The plinth's top is at 0.2, so the extra 0.01 keeps the disc's underside from sharing a
        // plane with it.
        var turntable = Props.Group("Turntable", stand, new Vector3(0, 0.21f, 0)).transform;
        // Centred at half its thickness, the disc runs from local y 0 up to DiscTop, which puts
        // its surface at 0.27 in the world.
        Props.Shape("Disc", PrimitiveShape.Cylinder, turntable, new Vector3(0, DiscTop / 2f, 0), new Vector3(6.6f, DiscTop, 6.6f),
            Props.Paint(new Color(0.3f, 0.31f, 0.34f)));
        return turntable;
    }

    /// <summary>
    /// The player's battle car on the turntable: the display copy of the vehicle last picked in the garage (so
    /// the menu and the loading screen show the car the player drives), a touch over life size so it holds the
    /// stand at the menu camera's distance, wheels on the disc.
    /// </summary>
    static void BuildCar(Transform turntable)
    {
        // The garage choice is read once, here; this scene does not follow a later change of
        // selection.
        var car = BattleCarTemplate.BuildDisplay(GarageCatalogue.Selected.Look, "ShowroomCar");
        car.transform.SetParent(turntable, false);
        car.transform.localPosition = new Vector3(0f, DiscTop, 0f);
        // Scaling works from the car's own origin, which lies on the disc surface, so another
        // scale does not shift that origin off the disc.
        car.transform.localScale = new Vector3(CarScale);
    }

    /// <summary>A big gold coin hovering beside the stand, bobbing and spinning: the prize of every match.</summary>
    static void BuildFloatingCoin()
    {
        // The bob runs on the holder and the spin on its child, so the two animations do not write
        // to the same transform.
        var holder = Props.Group("CoinHolder", null, new Vector3(4.6f, 2.4f, 3.2f));
        holder.AddComponent<Wreckline.Game.FrontEnd.MoveUpDown>().With(m => { m.moveAmount = 0.45f; m.duration = 1.4f; });
        var spin = Props.Group("Spin", holder.transform, Vector3.Zero);
        // A cylinder's axis is y, so the quarter turn about x stands the coin on its edge.
        Props.Shape("Coin", PrimitiveShape.Cylinder, spin.transform, Vector3.Zero, new Vector3(1.3f, 0.16f, 1.3f),
            Props.Glow(new Color(1f, 0.78f, 0.2f), 0.35f), new Vector3(90f, 0f, 0f));
        // Narrower than the coin but 0.02 thicker, so it stands out by 0.01 on both sides as a
        // raised, brighter face.
        Props.Shape("Face", PrimitiveShape.Cylinder, spin.transform, Vector3.Zero, new Vector3(0.9f, 0.18f, 0.9f),
            Props.Glow(new Color(1f, 0.9f, 0.45f), 0.45f), new Vector3(90f, 0f, 0f));
        // A full relative turn every 3 seconds, with linear easing and endless incremental loops,
        // gives a steady 120 degrees per second with no hitch where one loop meets the next.
        spin.transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 3f, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>
    /// Runs the setter on a component just added and returns it, so its fields can be set within
    /// one expression.
    /// </summary>
    static T With<T>(this T component, Action<T> set)
    {
        set(component);
        return component;
    }

    /// <summary>
    /// Every piece is parented to the one arena transform, which carries the render group; anything
    /// that has to move later must not be placed under it.
    /// </summary>
    static void BuildArena()
    {
        var arena = Props.Group("Arena", null, Vector3.Zero).transform;
        // Nothing in the arena moves: its pieces are drawn merged.
        arena.gameObject.AddComponent<RenderGroup>();
        Props.Shape("Ground", PrimitiveShape.Plane, arena, Vector3.Zero, new Vector3(220, 1, 220),
            Props.Paint(new Color(0.52f, 0.43f, 0.34f)));
        // Only 0.01 thick with its underside at y 0, so the pad's surface lies just above the
        // ground and the two do not flicker against each other.
        Props.Box("Pad", arena, new Vector3(0, 0.005f, 6), new Vector3(26, 0.01f, 34), Props.Paint(new Color(0.33f, 0.32f, 0.32f)));
        BuildWalls(arena);
        BuildClutter(arena);
    }

    static void BuildWalls(Transform arena)
    {
        var concrete = Props.Paint(new Color(0.62f, 0.6f, 0.57f));
        var hazard = Props.Paint(new Color(0.95f, 0.72f, 0.1f));
        // Nine segments, 6 wide at a spacing of 6.2, leave joints of 0.2 and span x from -27.8 to
        // 27.8, past the side walls at 26.
        for (int i = -4; i <= 4; i++)
        {
            Props.Box("BackWall", arena, new Vector3(i * 6.2f, 2f, 24), new Vector3(6f, 4f, 1f), concrete);
            // The wall's front face is at z 23.5, and the stripe reaches from there to 23.4. Even
            // i gets the hazard colour; the test also holds for negative i, as -3 % 2 is -1 and
            // not 0.
            Props.Box("BackStripe", arena, new Vector3(i * 6.2f, 3.6f, 23.45f), new Vector3(6f, 0.35f, 0.1f), i % 2 == 0 ? hazard : concrete);
        }
        // Centres run from z 20 down to -12 in steps of 8. No wall closes the -z side.
        for (int i = 0; i < 5; i++)
        {
            Props.Box("SideWall", arena, new Vector3(-26, 2f, 20 - i * 8), new Vector3(1f, 4f, 7.8f), concrete);
            Props.Box("SideWall", arena, new Vector3(26, 2f, 20 - i * 8), new Vector3(1f, 4f, 7.8f), concrete);
        }
        var steel = Props.Paint(new Color(0.35f, 0.37f, 0.4f));
        Props.Box("GateFrame", arena, new Vector3(-9, 4.6f, 23.2f), new Vector3(8, 0.6f, 1.2f), steel);
        // The gate's top at 4.3 meets the underside of the frame, and its front at z 23.25 hides
        // the wall stripe behind it.
        Props.Box("Gate", arena, new Vector3(-9, 2.2f, 23.4f), new Vector3(7, 4.2f, 0.3f), Props.Paint(new Color(0.55f, 0.14f, 0.1f)));
        Props.Box("Floodlight", arena, new Vector3(14, 7f, 22), new Vector3(0.4f, 14f, 0.4f), steel);
        // The head only glows through its material; no light component is attached to it.
        Props.Box("FloodlightHead", arena, new Vector3(14, 14f, 21.6f), new Vector3(2.4f, 1f, 0.4f), Props.Glow(new Color(1f, 0.95f, 0.8f), 1.5f));
    }

    static void BuildClutter(Transform arena)
    {
        var crateA = Props.Paint(new Color(0.55f, 0.38f, 0.2f));
        var crateB = Props.Paint(new Color(0.2f, 0.42f, 0.55f));
        Props.Box("Container", arena, new Vector3(12, 1.5f, 14), new Vector3(3f, 3f, 8f), crateB, new Vector3(0, 12, 0));
        // Its centre at 4.5 rests this container on the lower one, whose top is at 3.
        Props.Box("Container", arena, new Vector3(12.5f, 4.5f, 14.5f), new Vector3(3f, 3f, 8f), Props.Paint(new Color(0.7f, 0.22f, 0.15f)), new Vector3(0, 8, 0));
        Props.Box("Crate", arena, new Vector3(-7, 0.75f, 9), new Vector3(1.5f, 1.5f, 1.5f), crateA, new Vector3(0, 20, 0));
        Props.Box("Crate", arena, new Vector3(-5.4f, 0.6f, 8.4f), new Vector3(1.2f, 1.2f, 1.2f), crateA, new Vector3(0, -12, 0));
        // Its underside at 1.5 rests on the larger crate, not on the smaller one, whose top is at
        // 1.2.
        Props.Box("Crate", arena, new Vector3(-6.4f, 2.1f, 8.8f), new Vector3(1.2f, 1.2f, 1.2f), crateA, new Vector3(0, 35, 0));
        // The -15 degree pitch lifts one end. Half the length times sin 15° is about 0.9, the same
        // as the centre height, so the other end comes down to the ground.
        Props.Box("Ramp", arena, new Vector3(-15, 0.9f, 15), new Vector3(5f, 0.3f, 7f), Props.Paint(new Color(0.85f, 0.62f, 0.15f)), new Vector3(-15, 30, 0));

        var barrel = Props.Paint(new Color(0.8f, 0.15f, 0.1f));
        foreach (var (x, z) in new[] { (7.5f, 6f), (8.4f, 6.6f), (7.9f, 7.5f), (-10f, 14f), (-11f, 13.4f) })
            Props.Shape("Barrel", PrimitiveShape.Cylinder, arena, new Vector3(x, 0.6f, z), new Vector3(0.8f, 1.2f, 0.8f), barrel);

        var rubber = Props.Paint(new Color(0.08f, 0.08f, 0.09f));
        // Each stack has layers centred at 0.2, 0.6 and 1.0; tyres 0.38 high on a 0.4 step leave a
        // thin seam between them.
        foreach (var (x, z) in new[] { (-12f, 4f), (10.5f, 1.5f), (-2f, 20f) })
            for (int k = 0; k < 3; k++)
                Props.Shape("Tyre", PrimitiveShape.Cylinder, arena, new Vector3(x, 0.2f + k * 0.4f, z), new Vector3(1.3f, 0.38f, 1.3f), rubber);
    }
}
