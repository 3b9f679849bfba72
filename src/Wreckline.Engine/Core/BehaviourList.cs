namespace Wreckline.Engine.Core;

/// <summary>
/// An ordered list of behaviours that can change while it is being walked: removals leave a hole that is
/// closed later, additions land at the end and are seen by the next walk. The order is the enabling order,
/// which the game's updates rely on (a manager set up before the cars it steers runs before them), so a
/// leaving behaviour is not swapped with the last: each member keeps its slot on itself, a removal is a
/// hole found in constant time, and the holes are closed in one pass once they are a good share of the list
/// (walks skip them until then), so shots enabled and disabled every frame cost the same however many there are.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, LateUpdate, PhysicsStep }

    readonly Kind kind;
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    int walking;

    public BehaviourList(Kind kind) => this.kind = kind;

    /// <summary>Slots walked, holes included.</summary>
    public int Count => count;

    /// <summary>The behaviour in a slot, or null for a hole.</summary>
    public Behaviour? this[int index] => items[index];

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.listSlotUpdate;
            case Kind.LateUpdate: return ref b.listSlotLate;
            default: return ref b.listSlotPhysics;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (walking == 0) CompactIfWorth();
    }

    /// <summary>Marks the start of a walk; removals during it are compacted after it.</summary>
    public int BeginWalk()
    {
        walking++;
        return count;
    }

    public void EndWalk()
    {
        if (--walking == 0) CompactIfWorth();
    }

    void CompactIfWorth()
    {
        // A short list is closed at once; a long one when a quarter are holes, so each pass is paid for by the
        // removals since the last.
        if (holes > 0 && (count <= 32 || holes * 4 >= count)) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (items[r] is not { } b) continue;
            Slot(b) = w;
            items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
