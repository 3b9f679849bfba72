using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Platform;

/// <summary>
/// Reads JSON files that override a typed settings object member by member: a game declares its settings as a
/// class with compiled-in defaults (public read-write properties, nested objects allowed) and applies the
/// files it finds, later files winning. Nested objects merge member by member; a null member keeps the value.
/// A file that is not valid JSON, names an unknown member or gives a value of the wrong type is skipped as a
/// whole with a warning, so a typo never half-applies.
/// </summary>
public static class SettingsOverrides
{
    static readonly JsonSerializerOptions Options = new()
    {
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    // A member named twice is refused: which of the two was meant cannot be known, and merging would throw.
    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    };

    /// <summary>The largest override file read: a settings file of a few kilobytes never comes near it.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The override files a host reads, in the order they apply: next to the executable, then the data folder.</summary>
    public static string[] Files(string fileName, string? dataFolder)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, fileName);
        return dataFolder is null ? [beside] : [beside, Path.Combine(dataFolder, fileName)];
    }

    /// <summary>
    /// Applies to <paramref name="target"/> the files that exist, in order; returns the files applied. The
    /// warning for a skipped file starts with "<paramref name="label"/> file PATH ignored".
    /// </summary>
    public static IReadOnlyList<string> Apply<T>(T target, string label, params string[] files) where T : class
    {
        // Most starts have no override file: the serializer is not even woken for them (it cost 40 ms of the start).
        if (Array.TrueForAll(files, f => FileProbe.Of(f) == FileKind.Missing)) return [];
        var merged = JsonSerializer.SerializeToNode(target, Options)!.AsObject();
        var applied = new List<string>();
        foreach (var file in files)
        {
            if (FileProbe.Of(file) == FileKind.Missing) continue;
            if (TryRead<T>(file, label) is not { } overrides) continue;
            Merge(merged, overrides);
            applied.Add(file);
        }
        CopyProperties(merged.Deserialize<T>(Options)!, target);
        return applied;
    }

    static JsonObject? TryRead<T>(string file, string label)
    {
        try
        {
            var node = JsonNode.Parse(ReadText(file), documentOptions: DocumentOptions) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            // Reading the file on its own first names the first wrong member before anything is applied.
            _ = node.Deserialize<T>(Options);
            return node;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"{label} file {file} ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The file's text, refused unread when it is not a regular file (a FIFO would wait forever, a device
    /// such as /dev/zero never ends) or is larger than <see cref="MaxFileBytes"/>.
    /// </summary>
    static string ReadText(string file)
    {
        if (FileProbe.Target(file) != FileKind.Regular) throw new IOException("it is not a regular file");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Read up to one byte past the limit, so a file that grows while it is read is still caught.
        var bytes = new byte[MaxFileBytes + 1];
        int length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > MaxFileBytes) throw new IOException($"it is larger than the {MaxFileBytes}-byte limit");
        return System.Text.Encoding.UTF8.GetString(bytes, 0, length).TrimStart('\uFEFF');
    }

    /// <summary>Copies members of <paramref name="overrides"/> into <paramref name="target"/>, object members recursively; nulls keep the value.</summary>
    static void Merge(JsonObject target, JsonObject overrides)
    {
        foreach (var (name, value) in overrides.ToArray())
        {
            if (value is null) continue;
            if (value is JsonObject inner && target[name] is JsonObject existing)
            {
                Merge(existing, inner);
                continue;
            }
            overrides.Remove(name);
            target[name] = value;
        }
    }

    static void CopyProperties<T>(T from, T to)
    {
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.CanWrite && property.CanRead) property.SetValue(to, property.GetValue(from));
    }
}
