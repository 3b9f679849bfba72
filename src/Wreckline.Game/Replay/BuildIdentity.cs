using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Wreckline.Engine.Core;

namespace Wreckline.Game.Replay;

/// <summary>
/// Which build this is: the game's version and a hash of the code that plays a match (engine, game, content
/// and physics assemblies). A replay only plays the same match on the build that recorded it.
/// </summary>
public static class BuildIdentity
{
    static readonly Lazy<string> current = new(Compute);

    /// <summary>"VERSION+HASH", e.g. "1.0.0+3f2a9c0d41b7e655".</summary>
    public static string Current => current.Value;

    static string Compute()
    {
        var game = typeof(BuildIdentity).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? game.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+');
        if (plus >= 0) version = version[..plus];
        var ids = new StringBuilder();
        // Deterministic builds derive an assembly's module id from its contents: the same code, the same id.
        foreach (var assembly in MatchAssemblies())
            ids.Append(assembly.ManifestModule.ModuleVersionId).Append(';');
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(ids.ToString()));
        return version + "+" + Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    static IEnumerable<Assembly> MatchAssemblies()
    {
        yield return typeof(EngineRuntime).Assembly;
        yield return typeof(BuildIdentity).Assembly;
        // Loaded by name: whether they are loaded yet must not change the answer.
        foreach (string name in new[] { "Wreckline.Content", "Jitter2" })
            if (Loaded(name) is { } assembly) yield return assembly;
    }

    static Assembly? Loaded(string name)
    {
        try
        {
            return Assembly.Load(new AssemblyName(name));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
