using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wreckline.Engine.Storage;

/// <summary>
/// Reads and writes the settings file. Each key maps to a one-member object whose member name is the type
/// ("i" 32-bit integer, "f" 32-bit float, "s" string), so an integer 1 and a float 1.0 survive a round
/// trip as what they were. Floats that JSON cannot hold as numbers are written as the strings "NaN",
/// "Infinity" and "-Infinity". The JSON writer turns unpaired surrogates into U+FFFD, so a broken
/// character in a typed name never stops the store from being saved.
/// </summary>
public static class SettingsFile
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by this game only, never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses the typed form; throws <see cref="FormatException"/> when anything in it is not a settings entry.</summary>
    public static Dictionary<string, SettingValue> Parse(ReadOnlySpan<byte> utf8)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8.ToArray(), ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in root.EnumerateObject())
                values[entry.Name] = ParseEntry(entry);
            return values;
        }
    }

    static SettingValue ParseEntry(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object) throw Bad(entry.Name, "is not a typed entry");
        SettingValue? parsed = null;
        foreach (var member in value.EnumerateObject())
        {
            if (parsed is not null) throw Bad(entry.Name, "has more than one value");
            parsed = member.Name switch
            {
                "i" => member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int i)
                    ? SettingValue.Of(i) : throw Bad(entry.Name, "is not a 32-bit integer"),
                "f" => SettingValue.Of(ReadFloat(entry.Name, member.Value)),
                "s" => member.Value.ValueKind == JsonValueKind.String
                    ? SettingValue.Of(member.Value.GetString()!) : throw Bad(entry.Name, "is not a string"),
                _ => throw Bad(entry.Name, $"has the unknown type '{member.Name}'"),
            };
        }
        return parsed ?? throw Bad(entry.Name, "holds no value");
    }

    static float ReadFloat(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && float.TryParse(value.GetRawText(), NumberStyles.Float,
                CultureInfo.InvariantCulture, out float f)) return f;
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw Bad(key, "is not a 32-bit float");
    }

    static FormatException Bad(string key, string what) => new($"the entry '{key}' {what}");

    /// <summary>The typed form of <paramref name="values"/>, keys in ordinal order.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values) => Write(values, typed: true);

    /// <summary>The plain form (key to bare number or string) that scenario dumps use.</summary>
    public static byte[] SerializePlain(IReadOnlyDictionary<string, SettingValue> values) => Write(values, typed: false);

    static byte[] Write(IReadOnlyDictionary<string, SettingValue> values, bool typed)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + keys.Length * 32);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WritePropertyName(key);
                if (typed) WriteTyped(writer, values[key]);
                else WriteBare(writer, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    static void WriteTyped(Utf8JsonWriter writer, SettingValue value)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(value.Kind switch { SettingKind.Int => "i", SettingKind.Float => "f", _ => "s" });
        WriteBare(writer, value);
        writer.WriteEndObject();
    }

    static void WriteBare(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case SettingKind.Float when float.IsFinite(value.Float):
                writer.WriteNumberValue(value.Float);
                break;
            case SettingKind.Float:
                writer.WriteStringValue(float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteStringValue(value.String ?? "");
                break;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/> so that a crash at any moment leaves
    /// either the old file or the new one, never a mix: the bytes go to a temporary file in the same folder,
    /// are forced to the disk, and the temporary file is then renamed over the old one.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> contents)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Where <see cref="WriteAtomically"/> stages the new contents of <paramref name="path"/>.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next save; nothing depends on removing it now.
        }
    }
}
