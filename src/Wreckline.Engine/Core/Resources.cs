namespace Wreckline.Engine.Core;

/// <summary>Game code's view of the current run's <see cref="ResourceRegistry"/>: templates by resource path.</summary>
public static class Resources
{
    static ResourceRegistry Registry => EngineRuntime.Current.Resources;

    /// <summary>The template at <paramref name="path"/>, or null (with a warning) when there is none.</summary>
    public static Template? Load(string path) => Registry.Load(path);

    public static bool Exists(string path) => Registry.Exists(path);
}
