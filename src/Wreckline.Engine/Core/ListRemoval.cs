namespace Wreckline.Engine.Core;

/// <summary>Ordered removal that looks from the end, where the members that come and go are.</summary>
internal static class ListRemoval
{
    /// <summary>
    /// Removes <paramref name="item"/> keeping the order of the rest. Shots, sparks and their pool's holder
    /// join the end of the roots and of a parent's children and leave soon after (the pools hand back the
    /// copy parked last), so the search from the end and the shift of what lies after it are short,
    /// however many older members come before.
    /// </summary>
    public static bool RemoveFromEnd<T>(this List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
