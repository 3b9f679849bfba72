namespace Wreckline.Engine.Core;

/// <summary>The 32 named object layers. Index 0 is "Default"; the game names the others at start.</summary>
public static class Layers
{
    public const int Count = 32;
    static readonly string[] names = new string[Count];

    static Layers() => ResetNames();

    public static void Name(int index, string name)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        names[index] = name;
    }

    public static string LayerToName(int index) => (uint)index < Count ? names[index] : "";

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Back to the engine's built-in names; every run starts here (<see cref="RunState"/>).</summary>
    internal static void ResetNames()
    {
        for (int i = 0; i < Count; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
