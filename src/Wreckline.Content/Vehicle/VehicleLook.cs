using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Vehicle;

/// <summary>The front of a body: a steel ram with spikes, a low wedge, or a wide plough blade.</summary>
public enum NoseKind { Ram, Wedge, Plough }

/// <summary>What rides above the hull: a closed cabin, a low coupé roof, or an open roll cage.</summary>
public enum CabinKind { Box, Low, Cage }

/// <summary>
/// How one vehicle of the catalogue looks: paint and trim colours and the shape of its body. Every body fits
/// the same chassis footprint and wheel positions, so the look never changes how the car collides.
/// </summary>
public sealed record VehicleLook(
    Color Paint,
    Color Accent,
    NoseKind Nose = NoseKind.Ram,
    CabinKind Cabin = CabinKind.Box,
    float HullWidth = 1.8f,
    float HullLength = 4.0f,
    float HullHeight = 0.55f,
    bool SideArmour = false,
    bool Spoiler = false,
    bool LightBar = false,
    bool Exhausts = false,
    bool Stripe = true);
