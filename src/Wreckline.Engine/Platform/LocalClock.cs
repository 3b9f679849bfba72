namespace Wreckline.Engine.Platform;

/// <summary>
/// Clocks for <see cref="OperatingSystemService.Clock"/>: the system's, or one that starts on another
/// calendar day and runs on from there at the real pace, so a tester can play tomorrow (or next Sunday)
/// today and still see midnight pass.
/// </summary>
public static class LocalClock
{
    /// <summary>The system's local date and time.</summary>
    public static DateTime SystemNow() => DateTime.Now;

    /// <summary>
    /// A clock that reads <paramref name="day"/> with the real time of day when it is made, then runs on
    /// with <paramref name="real"/> (the system clock unless given).
    /// </summary>
    public static Func<DateTime> StartingOn(DateOnly day, Func<DateTime>? real = null)
    {
        var source = real ?? SystemNow;
        TimeSpan shift = day.ToDateTime(TimeOnly.MinValue) - source().Date;
        return () => source() + shift;
    }

    /// <summary>Reads a day written as YYYY-MM-DD (the ISO 8601 calendar date) and nothing else.</summary>
    public static bool TryParseDay(string text, out DateOnly day)
        => DateOnly.TryParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out day);
}
