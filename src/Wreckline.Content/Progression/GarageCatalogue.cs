using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Progression;

/// <summary>
/// One vehicle for sale: its name, look and driving tuning, the stats its bars show, its price and what each
/// weapon deals when mounted on it (its firepower times the weapon's damage). The weapons are the combat catalogue's.
/// </summary>
public sealed record VehicleOffer(
    string Name,
    VehicleLook Look,
    VehicleTuning Tuning,
    float Acceleration,
    float Grip,
    float TopSpeed,
    int Cost,
    float Firepower)
{
    /// <summary>Damage per hit of each primary weapon on this vehicle: the weapon's own, scaled by the vehicle's firepower.</summary>
    public float[] PrimaryDamage => Scaled(WeaponCatalogue.Primary);

    /// <summary>Damage of one whole salvo of each secondary weapon on this vehicle.</summary>
    public float[] SecondaryDamage => Scaled(WeaponCatalogue.Secondary);

    float[] Scaled(IReadOnlyList<WeaponKind> weapons) => [.. weapons.Select(w => MathF.Round(w.Damage * Firepower))];
}

/// <summary>
/// The ten battle vehicles the garage sells. Heavier bodies hit harder with the same gun and hold the road
/// better; the light ones are quicker to a fight. Each drives on the battle car's tuning with its own power,
/// grip, top speed and weight, kept within what the controller handles well.
/// </summary>
public static class GarageCatalogue
{
    public static readonly VehicleOffer[] Vehicles =
    [
        new("ROOKIE", new VehicleLook(new Color(0.85f, 0.18f, 0.14f), Color.white),
            Tuned("ROOKIE", 30, 30, 50, 1500f),
            30, 30, 50, 1000, 1.00f),
        new("SCORPION", new VehicleLook(new Color(0.98f, 0.78f, 0.1f), new Color(0.1f, 0.1f, 0.12f), NoseKind.Wedge, CabinKind.Low,
                HullWidth: 1.75f, HullHeight: 0.50f, Spoiler: true),
            Tuned("SCORPION", 50, 45, 75, 1350f),
            50, 45, 75, 1000, 0.95f),
        new("BULLDOG", new VehicleLook(new Color(0.27f, 0.5f, 0.22f), new Color(0.85f, 0.8f, 0.6f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.9f, HullHeight: 0.60f, SideArmour: true),
            Tuned("BULLDOG", 30, 50, 45, 1750f),
            30, 50, 45, 1500, 1.10f),
        new("MAMBA", new VehicleLook(new Color(0.5f, 0.2f, 0.75f), new Color(0.2f, 0.95f, 0.6f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.15f, HullHeight: 0.50f, Exhausts: true),
            Tuned("MAMBA", 60, 40, 90, 1400f),
            60, 40, 90, 2000, 1.05f),
        new("DUNE RAT", new VehicleLook(new Color(1f, 0.5f, 0.1f), new Color(0.2f, 0.2f, 0.22f), NoseKind.Ram, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.8f, HullHeight: 0.50f, LightBar: true, Stripe: false),
            Tuned("DUNE RAT", 75, 60, 60, 1300f),
            75, 60, 60, 2500, 1.10f),
        new("IRONCLAD", new VehicleLook(new Color(0.45f, 0.48f, 0.52f), new Color(0.95f, 0.72f, 0.1f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.95f, HullHeight: 0.60f, SideArmour: true, LightBar: true),
            Tuned("IRONCLAD", 30, 75, 50, 1850f),
            30, 75, 50, 3000, 1.20f),
        new("WASP", new VehicleLook(new Color(0.1f, 0.75f, 0.85f), new Color(0.98f, 0.85f, 0.1f), NoseKind.Wedge, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.85f, HullHeight: 0.50f, Spoiler: true),
            Tuned("WASP", 110, 75, 75, 1350f),
            110, 75, 75, 3800, 1.15f),
        new("JUGGERNAUT", new VehicleLook(new Color(0.55f, 0.08f, 0.08f), new Color(0.85f, 0.85f, 0.9f), NoseKind.Ram, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.60f, SideArmour: true, Exhausts: true),
            Tuned("JUGGERNAUT", 50, 110, 75, 1900f),
            50, 110, 75, 4600, 1.30f),
        new("PHANTOM", new VehicleLook(new Color(0.1f, 0.1f, 0.13f), new Color(0.2f, 0.7f, 1f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.2f, HullHeight: 0.50f, Spoiler: true, Exhausts: true),
            Tuned("PHANTOM", 110, 110, 110, 1450f),
            110, 110, 110, 5500, 1.30f),
        new("TITAN", new VehicleLook(new Color(0.85f, 0.65f, 0.15f), new Color(0.15f, 0.15f, 0.18f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.60f, SideArmour: true, LightBar: true, Exhausts: true),
            Tuned("TITAN", 160, 160, 160, 1800f),
            160, 160, 160, 7000, 1.45f),
    ];

    /// <summary>The vehicle the player last picked in the garage (a saved index outside the list reads as the nearest end).</summary>
    public static VehicleOffer Selected => Vehicles[Math.Clamp(Game.Progression.SaveData.SelectedVahicle, 0, Vehicles.Length - 1)];

    /// <summary>
    /// The battle car's tuning with a vehicle's stats made real: the acceleration stat sets the engine's pull,
    /// grip the tyres' side grip, top speed where the throttle fades out (144 km/h for a stat of 60), and the
    /// body its weight. Every stat lies in 0..160, which keeps each car inside what the controller handles.
    /// </summary>
    static VehicleTuning Tuned(string name, float acceleration, float grip, float topSpeed, float mass)
    {
        var car = VehicleCatalogue.BattleCar;
        float fadeOut = 0.17f + topSpeed / 160f * 0.08f;
        float stretch = fadeOut / car.AccelerationCurve[^1].time;
        // A heavier car needs more pull for the same acceleration.
        float pull = car.Acceleration * mass / car.Mass * (0.9f + acceleration / 160f * 0.35f);
        return car with
        {
            Name = name,
            Mass = mass,
            Acceleration = pull,
            FrictionCoefficient = 0.95f + grip / 160f * 0.4f,
            AccelerationCurve = [.. car.AccelerationCurve.Select(k => (k.time * stretch, k.value))],
        };
    }
}
