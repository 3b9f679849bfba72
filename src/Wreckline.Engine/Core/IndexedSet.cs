using System.Collections;

namespace Wreckline.Engine.Core;

/// <summary>
/// A set of members kept in an array with each member's slot beside it, so that joining and leaving cost
/// the same however many there are: a leaving member's slot is filled by the last one. The order is
/// therefore not the joining order; use it only where nothing depends on the order (sorted or
/// order-free passes). Walk it by index; a walk must not call out to code that may change it.
/// </summary>
public sealed class IndexedSet<T> : IReadOnlyList<T> where T : class
{
    T[] items;
    int count;
    readonly Dictionary<T, int> slots;

    public IndexedSet(int capacity = 64)
    {
        items = new T[capacity];
        slots = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => count;

    public T this[int index] => index < count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds the member at the end; false when it is already in.</summary>
    public bool Add(T item)
    {
        if (!slots.TryAdd(item, count)) return false;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
        return true;
    }

    /// <summary>Takes the member out, moving the last one into its slot; false when it was not in.</summary>
    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return false;
        int last = --count;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items[last] = null!;
        return true;
    }

    public bool Contains(T item) => slots.ContainsKey(item);

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        slots.Clear();
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the members without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly IndexedSet<T> set;
        int index;

        internal Enumerator(IndexedSet<T> set)
        {
            this.set = set;
            index = -1;
        }

        public readonly T Current => set.items[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < set.count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
