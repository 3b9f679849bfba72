using System.Text;
using System.Text.Json;

namespace Wreckline.Game.Progression;

/// <summary>
/// The unlock record: indices of the vehicles and weapons the player owns, in unlocking order. Stored as
/// compact JSON whose members keep the field names and order.
/// </summary>
public sealed class UnlockData
{
    public List<int> unlockedCars = new();
    public List<int> unlockedPrimaryWeapons = new();
    public List<int> unlockedSecondaryWeapons = new();

    /// <summary>The record a fresh install starts from: the first vehicle and the first weapon of each kind.</summary>
    public static UnlockData CreateDefault() => new()
    {
        unlockedCars = { 0 },
        unlockedPrimaryWeapons = { 0 },
        unlockedSecondaryWeapons = { 0 },
    };

    /// <summary>One JSON object, no whitespace, members in field order.</summary>
    public string ToJson()
    {
        var buffer = new StringBuilder(96);
        buffer.Append('{');
        AppendMember(buffer, nameof(unlockedCars), unlockedCars);
        buffer.Append(',');
        AppendMember(buffer, nameof(unlockedPrimaryWeapons), unlockedPrimaryWeapons);
        buffer.Append(',');
        AppendMember(buffer, nameof(unlockedSecondaryWeapons), unlockedSecondaryWeapons);
        buffer.Append('}');
        return buffer.ToString();
    }

    static void AppendMember(StringBuilder buffer, string name, List<int> values)
    {
        buffer.Append('"').Append(name).Append("\":[");
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) buffer.Append(',');
            buffer.Append(values[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        buffer.Append(']');
    }

    /// <summary>
    /// Reads a stored record. A member that is missing (or null) leaves its list empty; members the record
    /// does not know are ignored. True for a sound record; false when anything in the text is not a JSON
    /// object of integer arrays, and <paramref name="data"/> then holds every index that could still be read
    /// (a bad element, a member of the wrong kind or text that breaks off loses only itself).
    /// </summary>
    public static bool TryParse(string text, out UnlockData data)
    {
        data = new UnlockData();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        bool sound = true;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var into = reader.ValueTextEquals(nameof(unlockedCars)) ? data.unlockedCars
                    : reader.ValueTextEquals(nameof(unlockedPrimaryWeapons)) ? data.unlockedPrimaryWeapons
                    : reader.ValueTextEquals(nameof(unlockedSecondaryWeapons)) ? data.unlockedSecondaryWeapons
                    : null;
                reader.Read();
                if (into is null) reader.Skip();
                else sound &= ReadIndices(ref reader, into);
            }
            while (reader.Read()) { }
        }
        catch (JsonException)
        {
            return false;
        }
        return sound;
    }

    /// <summary>Adds the integers of the array at the reader; false when the member or an element is not one.</summary>
    static bool ReadIndices(ref Utf8JsonReader reader, List<int> into)
    {
        if (reader.TokenType == JsonTokenType.Null) return true;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return false;
        }
        bool sound = true;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)) into.Add(value);
            else
            {
                reader.Skip();
                sound = false;
            }
        }
        return sound;
    }

    /// <summary>Puts the free first vehicle and weapons back at the front of a record that lost them to damage.</summary>
    public void RestoreFreeUnlocks()
    {
        foreach (var list in new[] { unlockedCars, unlockedPrimaryWeapons, unlockedSecondaryWeapons })
            if (!list.Contains(0)) list.Insert(0, 0);
    }

    public override string ToString()
        => $"vehicles {string.Join(", ", unlockedCars)}; primary weapons {string.Join(", ", unlockedPrimaryWeapons)}; secondary weapons {string.Join(", ", unlockedSecondaryWeapons)}";
}
