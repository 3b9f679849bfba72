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
/// <remarks>The file is outside input: a hand edit, another program or a failing disk can leave anything in it.</remarks>
public static class SettingsFile
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by this game only, never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reads the typed form, keeping every entry that can be read. Each problem (an undecodable name or
    /// text, an entry of the wrong shape, JSON that breaks off) is listed; a clean file lists none. A
    /// byte-order mark before the JSON is accepted.
    /// </summary>
    public static SettingsReading Read(ReadOnlySpan<byte> utf8)
    {
        var reading = new SettingsReading();
        if (utf8.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        if (utf8.IsEmpty)
        {
            reading.Problems.Add("it is empty");
            return reading;
        }
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                reading.Problems.Add("the top level is not an object");
                return reading;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                ReadEntry(ref reader, reading);
            // Anything after the closing brace makes the reader throw below.
            while (reader.Read()) { }
        }
        catch (JsonException e)
        {
            reading.Problems.Add($"it is not valid JSON from byte {reader.BytesConsumed} on ({e.Message})");
        }
        return reading;
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads one key and its entry, leaving the reader on the entry's last token.</summary>
    static void ReadEntry(ref Utf8JsonReader reader, SettingsReading reading)
    {
        string? key = TryGetText(ref reader, out bool keyWellFormed);
        reader.Read();
        string? problem = ReadEntryValue(ref reader, out var value, out bool kept);
        if (key is null || !keyWellFormed) reading.Problems.Add("an entry's name is not valid text");
        else
        {
            if (problem is not null) reading.Problems.Add($"the entry '{key}' {problem}");
            if (kept) reading.Values[key] = value;
        }
    }

    /// <summary>The entry's problem, if any; <paramref name="kept"/> says whether its value is still usable.</summary>
    static string? ReadEntryValue(ref Utf8JsonReader reader, out SettingValue value, out bool kept)
    {
        value = default;
        kept = false;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "is not a typed entry";
        }
        string? problem = "holds no value";
        int members = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            members++;
            char tag = reader.ValueTextEquals("i"u8) ? 'i' : reader.ValueTextEquals("f"u8) ? 'f' : reader.ValueTextEquals("s"u8) ? 's' : '?';
            string? unknown = tag == '?' ? TryGetText(ref reader, out _) : null;
            reader.Read();
            if (members > 1 || tag == '?')
            {
                reader.Skip();
                problem = members > 1 ? "has more than one value" : $"has the unknown type '{unknown}'";
                kept = false;
                continue;
            }
            problem = ReadTyped(ref reader, tag, out value, out kept);
        }
        return problem;
    }

    static string? ReadTyped(ref Utf8JsonReader reader, char tag, out SettingValue value, out bool kept)
    {
        value = default;
        kept = false;
        switch (tag)
        {
            case 'i' when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                kept = true;
                return null;
            case 'f' when TryReadFloat(ref reader, out float f):
                value = SettingValue.Of(f);
                kept = true;
                return null;
            case 's' when reader.TokenType == JsonTokenType.String:
                string? text = TryGetText(ref reader, out bool wellFormed);
                if (text is null) return "is not valid text";
                // A name saved by a Latin-1 editor keeps its readable part; the file still counts as damaged.
                value = SettingValue.Of(text);
                kept = true;
                return wellFormed ? null : "holds bytes that are not UTF-8 (kept with replacement characters)";
        }
        reader.Skip();
        return tag switch { 'i' => "is not a 32-bit integer", 'f' => "is not a 32-bit float", _ => "is not a string" };
    }

    static bool TryReadFloat(ref Utf8JsonReader reader, out float f)
    {
        f = 0f;
        if (reader.TokenType == JsonTokenType.Number)
            return float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
        if (reader.TokenType != JsonTokenType.String) return false;
        if (reader.ValueTextEquals("NaN"u8)) f = float.NaN;
        else if (reader.ValueTextEquals("Infinity"u8)) f = float.PositiveInfinity;
        else if (reader.ValueTextEquals("-Infinity"u8)) f = float.NegativeInfinity;
        else return false;
        return true;
    }

    /// <summary>
    /// The current string or name, or null when it cannot be decoded at all (an escaped lone surrogate).
    /// Bytes that are not UTF-8 become U+FFFD and make <paramref name="wellFormed"/> false.
    /// </summary>
    static string? TryGetText(ref Utf8JsonReader reader, out bool wellFormed)
    {
        wellFormed = reader.HasValueSequence || System.Text.Unicode.Utf8.IsValid(reader.ValueSpan);
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            wellFormed = false;
            if (reader.ValueIsEscaped || reader.HasValueSequence) return null;
            return System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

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
}
