using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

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
/// better; the light ones are quicker to a fight. Every stat is one of <see cref="StatSteps"/>, the values the
/// garage's bars are drawn for, so a longer bar always means a bigger number. Each drives on the battle car's tuning with its own power,
/// grip, top speed and weight, kept within what the controller handles well.
/// </summary>
public static class GarageCatalogue
{
    /// <summary>The stat values the bars know (30 shows as 0.6 of a bar, up to 160 as a full one).</summary>
    public static readonly float[] StatSteps = [30f, 50f, 75f, 110f, 160f];

    public static readonly VehicleOffer[] Vehicles =
    [
        Offer("ROOKIE", new VehicleLook(new Color(0.85f, 0.18f, 0.14f), Color.white),
            acceleration: 30, grip: 30, topSpeed: 50, mass: 1500f, cost: 1000, firepower: 1.00f),
        Offer("SCORPION", new VehicleLook(new Color(0.98f, 0.78f, 0.1f), new Color(0.1f, 0.1f, 0.12f), NoseKind.Wedge, CabinKind.Low,
                HullWidth: 1.75f, HullHeight: 0.50f, Spoiler: true),
            acceleration: 50, grip: 50, topSpeed: 75, mass: 1350f, cost: 1000, firepower: 0.95f),
        Offer("BULLDOG", new VehicleLook(new Color(0.27f, 0.5f, 0.22f), new Color(0.85f, 0.8f, 0.6f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.9f, HullHeight: 0.60f, SideArmour: true),
            acceleration: 30, grip: 50, topSpeed: 30, mass: 1750f, cost: 1500, firepower: 1.10f),
        Offer("MAMBA", new VehicleLook(new Color(0.5f, 0.2f, 0.75f), new Color(0.2f, 0.95f, 0.6f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.15f, HullHeight: 0.50f, Exhausts: true),
            acceleration: 75, grip: 30, topSpeed: 110, mass: 1400f, cost: 2000, firepower: 1.05f),
        Offer("DUNE RAT", new VehicleLook(new Color(1f, 0.5f, 0.1f), new Color(0.2f, 0.2f, 0.22f), NoseKind.Ram, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.8f, HullHeight: 0.50f, LightBar: true, Stripe: false),
            acceleration: 75, grip: 75, topSpeed: 75, mass: 1300f, cost: 2500, firepower: 1.10f),
        Offer("IRONCLAD", new VehicleLook(new Color(0.45f, 0.48f, 0.52f), new Color(0.95f, 0.72f, 0.1f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 1.95f, HullHeight: 0.60f, SideArmour: true, LightBar: true),
            acceleration: 30, grip: 75, topSpeed: 50, mass: 1850f, cost: 3000, firepower: 1.20f),
        Offer("WASP", new VehicleLook(new Color(0.1f, 0.75f, 0.85f), new Color(0.98f, 0.85f, 0.1f), NoseKind.Wedge, CabinKind.Cage,
                HullWidth: 1.7f, HullLength: 3.85f, HullHeight: 0.50f, Spoiler: true),
            acceleration: 110, grip: 75, topSpeed: 75, mass: 1350f, cost: 3800, firepower: 1.15f),
        Offer("JUGGERNAUT", new VehicleLook(new Color(0.55f, 0.08f, 0.08f), new Color(0.85f, 0.85f, 0.9f), NoseKind.Ram, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.60f, SideArmour: true, Exhausts: true),
            acceleration: 50, grip: 110, topSpeed: 75, mass: 1900f, cost: 4600, firepower: 1.30f),
        Offer("PHANTOM", new VehicleLook(new Color(0.1f, 0.1f, 0.13f), new Color(0.2f, 0.7f, 1f), NoseKind.Wedge, CabinKind.Low,
                HullLength: 4.2f, HullHeight: 0.50f, Spoiler: true, Exhausts: true),
            acceleration: 110, grip: 110, topSpeed: 110, mass: 1450f, cost: 5500, firepower: 1.30f),
        Offer("TITAN", new VehicleLook(new Color(0.85f, 0.65f, 0.15f), new Color(0.15f, 0.15f, 0.18f), NoseKind.Plough, CabinKind.Box,
                HullWidth: 2.0f, HullLength: 4.2f, HullHeight: 0.60f, SideArmour: true, LightBar: true, Exhausts: true),
            acceleration: 160, grip: 160, topSpeed: 160, mass: 1800f, cost: 7000, firepower: 1.45f),
    ];

    /// <summary>The vehicle the player last picked in the garage (a saved index outside the list reads as the nearest end).</summary>
    public static VehicleOffer Selected => Vehicles[Math.Clamp(Game.Progression.SaveData.SelectedVahicle, 0, Vehicles.Length - 1)];

    /// <summary>An offer whose bars show the stats its tuning is made from, so the two cannot disagree.</summary>
    static VehicleOffer Offer(string name, VehicleLook look, float acceleration, float grip, float topSpeed, float mass, int cost, float firepower) =>
        new(name, look, Tuned(name, acceleration, grip, topSpeed, mass), acceleration, grip, topSpeed, cost, firepower);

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
