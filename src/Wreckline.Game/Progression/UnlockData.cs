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
    /// does not know are ignored. Text that is not a JSON object of integer arrays gives false.
    /// </summary>
    public static bool TryParse(string text, out UnlockData data)
    {
        data = new UnlockData();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            return ReadMember(root, nameof(unlockedCars), data.unlockedCars)
                   && ReadMember(root, nameof(unlockedPrimaryWeapons), data.unlockedPrimaryWeapons)
                   && ReadMember(root, nameof(unlockedSecondaryWeapons), data.unlockedSecondaryWeapons);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static bool ReadMember(JsonElement root, string name, List<int> into)
    {
        if (!root.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null) return true;
        if (member.ValueKind != JsonValueKind.Array) return false;
        foreach (var item in member.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int value)) return false;
            into.Add(value);
        }
        return true;
    }
}
