/*
 * Forwards static calls to the PhysicsWorld service of the current EngineRuntime, so game code
 * needs no reference to the world. It keeps no state: settings, queries and layer rules all act on
 * the world found at the moment of the call. Casts skip layer 2 unless given another mask, while
 * overlap queries start from every layer.
 */
using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>Queries and settings of the running game's physics world.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Looked up on each use rather than cached, so a change of the current runtime takes effect at
    /// the next call.
    /// </summary>
    static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger volumes.</summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders overlapping a sphere (allocates; use the non-allocating form every frame).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The buffer caps the result at 256 colliders; the used part is then copied, so the caller
        // gets an array of exact length, empty when nothing overlaps.
        var buffer = new Collider[256];
        int n = World.OverlapSphere(position, radius, buffer, layerMask, queryTriggerInteraction);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>
    /// The return value says how many leading entries of the caller's array belong to this query.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>Stops (or restarts) contacts between two layers.</summary>
    /// <inheritdoc cref="PhysicsWorld.ReserveSpareBodies"/>
    public static bool ReserveSpareBodies(int moving, int fixedBodies) => World.ReserveSpareBodies(moving, fixedBodies);

    /// <summary>
    /// The flag is inverted because the matrix stores which pairs collide. Ignoring 3 and 5 clears
    /// bit 5 of row 3 and bit 3 of row 5, so argument order does not matter. Trigger overlaps
    /// consult the same matrix and stop too. A layer outside 0 to 31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Matrix.SetCollides(layer1, layer2, !ignore);

    /// <summary>
    /// Unlike the setter, an out-of-range layer does not throw here: it collides with nothing, so
    /// the answer is true.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.Matrix.Collides(layer1, layer2);
}
