/*
 * Converts leaderboard scores between memory and JSON bytes, leaving file access to the caller.
 * Read hands each property of the root object to ReadBoard, which passes each array entry to
 * TryReadScore; all of them fill one Reading, so a bad entry costs only itself and leaves a line
 * in Problems. Write produces the same member names and date format that TryReadScore demands, so
 * the two must change together.
 */
using System.Globalization;
using System.Text.Json;

namespace Wreckline.Engine.Packages.Leaderboard;

/// <summary>
/// The leaderboard file's form: one JSON object mapping each leaderboard id to its scores in the order they
/// were reported, each {"user", "name", "score", "date"} with the date in UTC ISO 8601. Reading keeps every
/// sound score and names what it had to leave out.
/// </summary>
static class LeaderboardFile
{
    /// <summary>
    /// T and Z are quoted literals and there is no fraction, so a score's date is cut to whole
    /// seconds when written.
    /// </summary>
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public sealed class Reading
    {
        public readonly Dictionary<string, List<LeaderboardScore>> Boards = new(StringComparer.Ordinal);
        public readonly List<string> Problems = [];
        /// <summary>
        /// Can be true while Boards still holds the scores that were readable.
        /// </summary>
        public bool IsDamaged => Problems.Count > 0;
        public int Count => Boards.Values.Sum(b => b.Count);
    }

    public static Reading Read(byte[] bytes)
    {
        var reading = new Reading();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reading.Problems.Add("it is not a JSON object");
                return reading;
            }
            foreach (var board in document.RootElement.EnumerateObject()) ReadBoard(board, reading);
        }
        catch (JsonException e)
        {
            // Parse goes through all the bytes before any board is read, so a syntax error or
            // empty input leaves Boards empty.
            reading.Problems.Add("it is not valid JSON: " + e.Message);
        }
        return reading;
    }

    static void ReadBoard(JsonProperty board, Reading reading)
    {
        if (board.Value.ValueKind != JsonValueKind.Array)
        {
            reading.Problems.Add($"leaderboard \"{board.Name}\" is not a list");
            return;
        }
        var scores = new List<LeaderboardScore>();
        int index = 0;
        foreach (var entry in board.Value.EnumerateArray())
        {
            if (TryReadScore(entry, out var score)) scores.Add(score);
            else reading.Problems.Add($"score {index} of \"{board.Name}\" is unreadable");
            // Counts unreadable entries too, so the number in a problem is the entry's zero-based
            // place in the file's array.
            index++;
        }
        // If an id occurs twice, the later list replaces the earlier one.
        reading.Boards[board.Name] = scores;
    }

    static bool TryReadScore(JsonElement entry, out LeaderboardScore score)
    {
        score = null!;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (!Text(entry, "user", out string user) || !Text(entry, "name", out string name) || !Text(entry, "date", out string dateText)) return false;
        // TryGetInt64 refuses fractions and values beyond 64 bits, so 1.5 makes the entry
        // unreadable instead of being rounded.
        if (!entry.TryGetProperty("score", out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long points)) return false;
        // The quoted Z tells the parser nothing about the zone; these styles make the result UTC,
        // without which ToUniversalTime in Write would shift it as local time.
        if (!DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)) return false;
        score = new LeaderboardScore(user, name, points, date);
        return true;
    }

    static bool Text(JsonElement entry, string member, out string text)
    {
        text = "";
        if (!entry.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.String) return false;
        text = value.GetString()!;
        return true;
    }

    public static byte[] Write(IReadOnlyDictionary<string, List<LeaderboardScore>> boards)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Ordinal order makes the output independent of the dictionary's order; scores keep
            // their list order.
            foreach (var (id, scores) in boards.OrderBy(b => b.Key, StringComparer.Ordinal))
            {
                json.WriteStartArray(id);
                foreach (var s in scores)
                {
                    json.WriteStartObject();
                    json.WriteString("user", s.userID);
                    json.WriteString("name", s.userName);
                    json.WriteNumber("score", s.value);
                    json.WriteString("date", s.date.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
