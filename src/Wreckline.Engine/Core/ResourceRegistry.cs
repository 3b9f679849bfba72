namespace Wreckline.Engine.Core;

/// <summary>
/// The templates of one run reachable by a resource path such as "Arena/Arena3". Like the build list of
/// scenes, content fills it when the run starts (<c>runtime.Resources.Register</c>); game code reads it
/// through <see cref="Resources.Load"/>. Each run starts with an empty registry.
/// </summary>
public sealed class ResourceRegistry
{
    readonly SortedDictionary<string, Template> byPath = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the template at <paramref name="path"/> (paths are case-sensitive, '/'-separated).</summary>
    public void Register(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(template);
        byPath[path] = template;
    }

    /// <summary>The template at <paramref name="path"/>, or null (with a warning) when there is none.</summary>
    public Template? Load(string path)
    {
        if (byPath.TryGetValue(path, out var template)) return template;
        Log.Warning($"Resource not found: {path}");
        return null;
    }

    public bool Exists(string path) => byPath.ContainsKey(path);

    public int Count => byPath.Count;

    /// <summary>Every registered path, in ordinal order.</summary>
    public IEnumerable<string> Paths => byPath.Keys;
}
