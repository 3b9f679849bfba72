using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Progression;

/// <summary>
/// The garage's 3D half: the turntable in the menu arena with every catalogue vehicle on it (one shown at a
/// time), each carrying its five guns and five launchers, and the two close-up cameras of the weapon steps.
/// </summary>
public static class GarageShowroom
{
    static readonly Vector3 CameraPosition = new(2.4f, 3.6f, -12.5f);
    static readonly Vector3 LookAt = new(-2.4f, 1.3f, 0f);

    public sealed record Parts(CarData[] Cars, CarRotator Rotator, GameObject PrimaryCam, GameObject SecondaryCam);

    public static Parts Build()
    {
        var turntable = MenuBackdrop.Build(CameraPosition, LookAt, withCar: false, out _);
        var rotator = turntable.gameObject.AddComponent<CarRotator>();
        var cars = new CarData[GarageCatalogue.Vehicles.Length];
        for (int i = 0; i < cars.Length; i++) cars[i] = BuildCar(turntable, i);
        var primaryCam = CloseUp("PrimaryWeaponCam", new Vector3(-5.2f, 3.9f, 6.2f), new Vector3(2.4f, 1.3f, 0.6f));
        var secondaryCam = CloseUp("SecondaryWeaponCam", new Vector3(5.4f, 4.8f, -6.0f), new Vector3(-2.2f, 1.6f, -0.4f));
        return new Parts(cars, rotator, primaryCam, secondaryCam);
    }

    static CarData BuildCar(Transform turntable, int index)
    {
        var offer = GarageCatalogue.Vehicles[index];
        var model = BattleCarTemplate.BuildDisplay(offer.Look, "Vehicle" + index);
        model.transform.SetParent(turntable, false);
        model.transform.localPosition = new Vector3(0f, MenuBackdrop.DiscTop, 0f);
        model.transform.localScale = new Vector3(MenuBackdrop.CarScale);
        var body = model.transform.Find("Car")!;
        var data = new CarData
        {
            carModel = model,
            acceleration = offer.Acceleration,
            grip = offer.Grip,
            topSpeed = offer.TopSpeed,
            unlockCost = offer.Cost,
            primaryWeaponDamage = offer.PrimaryDamage,
            secondaryWeaponDamage = offer.SecondaryDamage,
            primaryWeapons = Weapons(WeaponCatalogue.Primary, body, CombatArming.PrimaryMount, (kind, mount) => PrimaryWeaponModels.Build(kind, mount).root),
            secondaryWeapons = Weapons(WeaponCatalogue.Secondary, body, CombatArming.SecondaryMount, (kind, mount) => LauncherModels.Build(kind, mount).Root),
        };
        return data;
    }

    /// <summary>Every weapon of one kind on its mount of the display car, where the match mounts it; the garage shows one at a time.</summary>
    static GameObject[] Weapons(IReadOnlyList<WeaponKind> kinds, Transform body, Vector3 at, Func<WeaponKind, Transform, GameObject> build)
    {
        var mount = VisualParts.Empty("Mount", body, at).transform;
        return [.. kinds.Select(kind => build(kind, mount))];
    }

    /// <summary>A camera that takes over from the main one (higher depth) while its weapon step is shown.</summary>
    static GameObject CloseUp(string name, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.depth = 1f;
        camera.backgroundColor = new Color(0.95f, 0.62f, 0.38f);
        go.SetActive(false);
        return go;
    }
}
