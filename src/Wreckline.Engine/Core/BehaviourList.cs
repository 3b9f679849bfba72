namespace Wreckline.Engine.Core;

/// <summary>
/// An ordered list of behaviours that can change while it is being walked: removals leave a hole that is
/// closed after the walk, additions land at the end and are seen by the next walk.
/// </summary>
internal sealed class BehaviourList
{
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    int walking;

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = Array.IndexOf(items, b, 0, count);
        if (i < 0) return;
        items[i] = null;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Marks the start of a walk; removals during it are compacted when it ends.</summary>
    public int BeginWalk()
    {
        walking++;
        return count;
    }

    public void EndWalk()
    {
        if (--walking == 0 && holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
            if (items[r] is { } b) items[w++] = b;
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
