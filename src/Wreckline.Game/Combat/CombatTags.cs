using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Combat;

/// <summary>
/// The one table of tags and layers through which combat and match code recognise objects. Every template
/// and every test reads these names from here, so a renamed tag cannot leave one side behind.
/// </summary>
public static class CombatTags
{
    /// <summary>The player's vehicle colliders: the garage exit, salvo candidates and the lock alert test for it.</summary>
    public const string Player = "Player";

    /// <summary>The opponents' vehicle colliders: the target scan and salvo candidates.</summary>
    public const string EnemyCar = "EnemyCar";

    /// <summary>Bullet objects: the hit detector and mountains react to them.</summary>
    public const string Bullet = "Bullet";

    /// <summary>Rocket objects: the hit detector and mountains react to them.</summary>
    public const string Rocket = "Rocket";

    /// <summary>Health power-ups, taken by the hit detector.</summary>
    public const string PowerUpHealth = "PowerUpHealth";

    /// <summary>Shield power-ups, taken by the hit detector (the name is the game's own spelling).</summary>
    public const string Sheild = "Sheild";

    /// <summary>The default layer: rockets launched without a target move to it; the player's rockets burst on it.</summary>
    public const string DefaultLayer = "Default";

    /// <summary>The ground: the player's rockets burst on it.</summary>
    public const string TerrainLayer = "Terrain";

    /// <summary>Bullets and rockets in flight; they never touch each other.</summary>
    public const string ProjectileLayer = "Projectile";

    /// <summary>
    /// Armed vehicles. They sit off the default layer so that the player's rocket, which bursts on anything
    /// on the default layer, does not burst on its own car as it leaves the launcher.
    /// </summary>
    public const string VehicleLayer = "Vehicle";

    public const int TerrainLayerIndex = 8;
    public const int ProjectileLayerIndex = 9;
    public const int VehicleLayerIndex = 10;

    /// <summary>
    /// Names the game's layers and keeps projectiles from testing against each other (idempotent: every
    /// builder of combat objects may call it).
    /// </summary>
    public static void NameLayers()
    {
        Layers.Name(TerrainLayerIndex, TerrainLayer);
        Layers.Name(ProjectileLayerIndex, ProjectileLayer);
        Layers.Name(VehicleLayerIndex, VehicleLayer);
        Physics.IgnoreLayerCollision(ProjectileLayerIndex, ProjectileLayerIndex);
    }

    /// <summary>Whether a layer index is one the player's rockets burst on.</summary>
    public static bool IsBurstLayer(int layer) => layer == 0 || layer == TerrainLayerIndex;
}
