namespace Wreckline.Engine.Core.Scenes;

/// <summary>The build list: scene builders by index and name. Content fills it at start.</summary>
public sealed class SceneRegistry
{
    readonly SortedDictionary<int, (string name, Action build)> byIndex = new();

    public void Register(int buildIndex, string name, Action build) => byIndex[buildIndex] = (name, build);

    public void Register(SceneId scene, Action build) => Register(scene.buildIndex, scene.name, build);

    public int Count => byIndex.Count;

    public bool TryGet(int buildIndex, out string name, out Action build)
    {
        if (byIndex.TryGetValue(buildIndex, out var entry))
        {
            (name, build) = entry;
            return true;
        }
        name = "";
        build = null!;
        return false;
    }

    /// <summary>Build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        foreach (var (index, entry) in byIndex)
            if (entry.name == name) return index;
        return -1;
    }

    /// <summary>Resolves a build index or a name (as typed on a command line) to a build index, or -1.</summary>
    public int Resolve(string nameOrIndex)
        => int.TryParse(nameOrIndex, out int index) ? (byIndex.ContainsKey(index) ? index : -1) : IndexOf(nameOrIndex);

    public IEnumerable<(int index, string name)> Entries
    {
        get
        {
            foreach (var (index, entry) in byIndex) yield return (index, entry.name);
        }
    }
}
