using Wreckline.Content.Vehicle;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Progression;

/// <summary>One vehicle for sale: its name, look, the stats its bars show, its price and what each weapon deals when mounted on it.</summary>
public sealed record VehicleOffer(
    string Name,
    VehicleLook Look,
    float Acceleration,
    float Grip,
    float TopSpeed,
    int Cost,
    float[] PrimaryDamage,
    float[] SecondaryDamage);

/// <summary>A weapon for sale: its name and price; the same weapon unlocks for every vehicle.</summary>
public sealed record WeaponOffer(string Name, int Cost);

/// <summary>
/// What the garage sells: ten battle vehicles, five machine guns and five rocket launchers. Heavier bodies hit
/// harder with the same gun; the light ones are quicker to a fight.
/// </summary>
public static class GarageCatalogue
{
    public static readonly WeaponOffer[] PrimaryWeapons =
    [
        new("Twin Guns", 0),
        new("Gatling", 400),
        new("Autocannon", 900),
        new("Flak Repeater", 1600),
        new("Plasma Repeater", 2800),
    ];

    public static readonly WeaponOffer[] SecondaryWeapons =
    [
        new("Rocket Pod", 0),
        new("Quad Launcher", 500),
        new("Hydra Rack", 1100),
        new("Hellfire Array", 1900),
        new("Thunder Battery", 3200),
    ];

    public static readonly VehicleOffer[] Vehicles =
    [
        new("ROOKIE", new VehicleLook(new Color(0.85f, 0.18f, 0.14f), Color.white),
            30, 30, 50, 1000, [6, 8, 10, 13, 16], [30, 45, 60, 80, 100]),
        new("SCORPION", new VehicleLook(new Color(0.98f, 0.78f, 0.1f), new Color(0.1f, 0.1f, 0.12f), NoseKind.Wedge, CabinKind.Low,
                HullWidth: 1.75f, HullHeight: 0.45f, Spoiler: true),
            50, 45, 75, 1000, [6, 9, 11, 14, 17], [30, 45, 65, 85, 105]),
        new("BULLDOG", new VehicleLook(new Color(0.27f, 0.5f, 0.22f), new Color(0.85f, 0.8f, 0.6f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.9f, HullHeight: 0.65f, SideArmour: true),
            30, 50, 45, 1500, [7, 10, 12, 15, 18], [40, 55, 70, 90, 110]),
        new("VIPER", new VehicleLook(new Color(0.5f, 0.2f, 0.75f), new Color(0.2f, 0.95f, 0.6f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.15f, HullHeight: 0.42f, Exhausts: true),
            60, 40, 90, 2000, [6, 9, 11, 15, 18], [35, 50, 65, 85, 110]),
        new("DUNE RAT", new VehicleLook(new Color(1f, 0.5f, 0.1f), new Color(0.2f, 0.2f, 0.22f), NoseKind.Ram, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.8f, HullHeight: 0.4f, LightBar: true, Stripe: false),
            75, 60, 60, 2500, [7, 9, 12, 15, 19], [35, 55, 70, 90, 115]),
        new("IRONCLAD", new VehicleLook(new Color(0.45f, 0.48f, 0.52f), new Color(0.95f, 0.72f, 0.1f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.95f, HullHeight: 0.7f, SideArmour: true, LightBar: true),
            30, 75, 50, 3000, [8, 11, 13, 16, 20], [45, 60, 75, 100, 120]),
        new("HORNET", new VehicleLook(new Color(0.1f, 0.75f, 0.85f), new Color(0.98f, 0.85f, 0.1f), NoseKind.Wedge, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.85f, HullHeight: 0.45f, Spoiler: true),
            110, 75, 75, 3800, [7, 10, 12, 16, 20], [40, 55, 75, 95, 120]),
        new("JUGGERNAUT", new VehicleLook(new Color(0.55f, 0.08f, 0.08f), new Color(0.85f, 0.85f, 0.9f), NoseKind.Ram, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.75f, SideArmour: true, Exhausts: true),
            50, 110, 75, 4600, [9, 12, 14, 18, 22], [50, 70, 85, 110, 135]),
        new("PHANTOM", new VehicleLook(new Color(0.1f, 0.1f, 0.13f), new Color(0.2f, 0.7f, 1f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.2f, HullHeight: 0.44f, Spoiler: true, Exhausts: true),
            110, 110, 110, 5500, [8, 11, 14, 18, 22], [45, 65, 85, 110, 140]),
        new("TITAN", new VehicleLook(new Color(0.85f, 0.65f, 0.15f), new Color(0.15f, 0.15f, 0.18f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.72f, SideArmour: true, LightBar: true, Exhausts: true),
            160, 160, 160, 7000, [10, 13, 16, 20, 25], [55, 75, 95, 125, 160]),
    ];
}
