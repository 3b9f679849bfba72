using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Match;

/// <summary>
/// Draws the arena on the referee's minimap when the arena is created: the boundary, and the footprint of
/// every large static block (cover, ramps, buildings) so the player can read the map at a glance.
/// </summary>
public sealed class ArenaOutline : Behaviour
{
    const float SmallestFootprint = 6f;

    /// <summary>Half the arena's floor, metres along x and z; the boundary walls stand on its edge.</summary>
    public Vector2 halfSize;

    static readonly Color WallColor = new(1f, 1f, 1f, 0.85f), BlockColor = new(0.75f, 0.8f, 0.9f, 0.35f);

    protected override void OnCreate()
    {
        var map = RefrenceManager.Instance?.miniMap;
        if (map is null) return;
        var half = halfSize;
        map.worldCenter = Vector2.Zero;
        map.worldExtent = half;
        foreach (var box in transform.Find("Static")!.gameObject.GetComponentsInChildren<BoxCollider>())
        {
            var s = box.transform.lossyScale;
            if (s.X * s.Z < SmallestFootprint || box.gameObject.name.StartsWith("Wall", StringComparison.Ordinal) || box.gameObject.name == "Ground") continue;
            var p = box.transform.position;
            map.AddBlock(new Vector2(p.X, p.Z), new Vector2(s.X, s.Z), box.transform.eulerAngles.Y, BlockColor);
        }
        map.SetOutline(
        [
            (new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y)),
            (new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y)),
            (new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y)),
            (new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y)),
        ], WallColor);
    }
}
