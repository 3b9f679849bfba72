using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;

namespace Wreckline.Content.Combat;

/// <summary>
/// Makes a solid block of scenery swallow bullets and burst rockets: a trigger skin a touch larger than the
/// block, carrying a <see cref="Mountain"/>. Without it bullets would fly on through walls.
/// </summary>
public static class BulletStop
{
    /// <summary>Adds the skin to a unit box scaled to its size (the arenas' and the range's blocks).</summary>
    public static Mountain AddTo(GameObject block)
    {
        var skin = new GameObject("BulletStop");
        skin.transform.SetParent(block.transform, false);
        var trigger = skin.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new System.Numerics.Vector3(1.02f, 1.2f, 1.02f);
        return skin.AddComponent<Mountain>();
    }
}
