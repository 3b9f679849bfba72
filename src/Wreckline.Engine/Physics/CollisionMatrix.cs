using Jitter2.Collision;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair collides until told otherwise.</summary>
public sealed class CollisionMatrix
{
    readonly uint[] rows = new uint[Layers.Count];

    public CollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    public void SetCollides(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public bool Collides(int a, int b) => (uint)a < Layers.Count && (uint)b < Layers.Count && (rows[a] & (1u << b)) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskFor(int layer) => (uint)layer < Layers.Count ? (int)rows[layer] : 0;

    public void Reset() => Array.Fill(rows, uint.MaxValue);

    static void Check(int layer)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}

/// <summary>Keeps trigger volumes and layer pairs that do not collide out of contact generation.</summary>
internal sealed class LayerPairFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.isTrigger || cb.isTrigger) return false;
        return matrix.Collides(ca.gameObject.layer, cb.gameObject.layer);
    }
}
