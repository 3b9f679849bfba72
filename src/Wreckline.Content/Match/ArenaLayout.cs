using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Match;

/// <summary>
/// One arena's record: its size, its palette and light, and the builder of the features that make it that
/// place. The boundary, the garage, the spawn points and the power-up spots are laid out from the size.
/// </summary>
public sealed record ArenaLayout(
    string Name,
    bool Night,
    Vector2 HalfSize,
    Color Ground,
    string GroundTexture,
    Color Wall,
    Color Accent,
    Color SkyTop,
    Color SkyHorizon,
    Color Ambient,
    Color SunColor,
    float SunIntensity,
    Vector3 SunEuler,
    Action<ArenaKit> Features)
{
    /// <summary>Height of the boundary wall, metres.</summary>
    public float WallHeight { get; init; } = 4f;

    /// <summary>Where the garage's floor centre stands: against the south wall, its door facing north.</summary>
    public Vector3 GarageCentre => new(0f, 0f, -HalfSize.Y + GarageDepth / 2f + 1f);

    /// <summary>The player's car starts here, facing the door.</summary>
    public Vector3 PlayerSpawn => GarageCentre + new Vector3(0f, 1.2f, 1f);

    public const float GarageWidth = 9f, GarageDepth = 12f, GarageHeight = 4f, DoorWidth = 6.5f, DoorHeight = 3f;

    /// <summary>The z of the garage's door plane.</summary>
    public float DoorZ => GarageCentre.Z + GarageDepth / 2f;

    public const int OpponentCount = 10;

    /// <summary>Ten spawn points on an oval round the middle, each facing the centre.</summary>
    public (Vector3 position, float yaw) OpponentSpawn(int index)
    {
        // The oval skips the garage's side of the arena (south), so no opponent starts at its door.
        float angle = (40f + index * (280f / (OpponentCount - 1))) * MathF.PI / 180f;
        var position = new Vector3(MathF.Sin(angle) * HalfSize.X * 0.7f, 1.2f, -MathF.Cos(angle) * HalfSize.Y * 0.7f);
        float yaw = MathF.Atan2(-position.X, -position.Z) * 180f / MathF.PI;
        return (position, yaw);
    }

    /// <summary>Ground spots of the power-ups: four on the diagonals, one in the middle.</summary>
    public IEnumerable<Vector3> PowerUpSpots()
    {
        float x = HalfSize.X * 0.4f, z = HalfSize.Y * 0.4f;
        yield return Vector3.Zero;
        yield return new Vector3(x, 0f, z);
        yield return new Vector3(-x, 0f, z);
        yield return new Vector3(x, 0f, -z);
        yield return new Vector3(-x, 0f, -z);
    }
}
