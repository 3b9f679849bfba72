namespace Wreckline.Engine.Core;

/// <summary>Templates reachable by a resource path such as "Arena/Arena3".</summary>
public static class Resources
{
    static readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => byPath[path] = template;

    /// <summary>The template at <paramref name="path"/>, or null (with a warning) when there is none.</summary>
    public static Template? Load(string path)
    {
        if (byPath.TryGetValue(path, out var template)) return template;
        Log.Warning($"Resource not found: {path}");
        return null;
    }

    public static bool Exists(string path) => byPath.ContainsKey(path);
}
