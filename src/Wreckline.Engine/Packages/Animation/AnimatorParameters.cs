/*
 * Holds one animator's live values for its graph's parameters, with a name index leading into
 * parallel type and value lists. Reset rebuilds them from the graph's declarations, and the
 * getters and setters then go through Slot, which checks both name and type. A failed lookup reads
 * as 0 or false and drops the write.
 */
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>An animator's parameter values, by name, as its graph declares them.</summary>
internal sealed class AnimatorParameters
{
    readonly Dictionary<string, int> index = new();
    readonly List<AnimatorControllerParameterType> types = new();
    readonly List<float> values = new();
    readonly HashSet<string> warned = new();
    string owner = "";

    /// <summary>Takes a graph's parameters at their defaults.</summary>
    public void Reset(AnimatorController? graph, string animatorName)
    {
        owner = animatorName;
        index.Clear();
        types.Clear();
        values.Clear();
        warned.Clear();
        if (graph is null) return;
        foreach (var p in graph.parameters)
        {
            // Taken before the value is added, so the count is the new entry's position in both
            // lists.
            index[p.name] = values.Count;
            types.Add(p.type);
            // Bools share the float list as 1 or 0.
            values.Add(p.type == AnimatorControllerParameterType.Bool ? (p.defaultBool ? 1f : 0f) : p.defaultFloat);
        }
    }

    public float GetFloat(string name) => Slot(name, AnimatorControllerParameterType.Float) is int i and >= 0 ? values[i] : 0f;
    public bool GetBool(string name) => Slot(name, AnimatorControllerParameterType.Bool) is int i and >= 0 && values[i] != 0f;

    public void SetFloat(string name, float value)
    {
        int i = Slot(name, AnimatorControllerParameterType.Float);
        // NaN and infinities are stored as 0, so conditions and blend weights compute with finite
        // numbers.
        if (i >= 0) values[i] = float.IsFinite(value) ? value : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Slot(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    /// <summary>The slot of a parameter of that type, or -1 (warned about once per name).</summary>
    int Slot(string name, AnimatorControllerParameterType type)
    {
        if (index.TryGetValue(name, out int i) && types[i] == type) return i;
        // Add returns false for a name already warned about, so a lookup repeated each frame logs
        // once until Reset.
        if (warned.Add(name))
            Log.Warning(index.ContainsKey(name)
                ? $"Animator {owner}: parameter '{name}' is not a {type}."
                : $"Animator {owner}: parameter '{name}' does not exist.");
        return -1;
    }
}
