using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface.Sprites;

/// <summary>
/// The sprites of a runtime by name. Content defines them; images and inline text sprites refer to them by
/// name; the desktop renderer draws their shapes. An unknown name draws as a plain rectangle and is logged once.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, SpriteDefinition> sprites = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The library of the current runtime.</summary>
    public static SpriteLibrary Current => EngineRuntime.Current.Service<SpriteLibrary>();

    public int Count => sprites.Count;

    public void Define(SpriteDefinition sprite) => sprites[sprite.name] = sprite;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>The sprite, or null (logged once per name) when nothing of that name was defined.</summary>
    public SpriteDefinition? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (sprites.TryGetValue(name, out var s)) return s;
        if (reportedMissing.Add(name)) Log.Warning($"Interface sprite '{name}' is not defined; drawing a plain rectangle.");
        return null;
    }

    public IEnumerable<string> Names => sprites.Keys;
}
