using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Marks along the way from the process start to the first frame shown: how long after the start each step
/// ended and the peak resident memory by then. <c>--perf-report</c> prints them, so a slow start can be
/// taken apart step by step instead of guessed at.
/// </summary>
internal static class StartupTrace
{
    static readonly List<(string step, double seconds, double peakMib)> marks = new(16);
    static readonly Stopwatch clock = Stopwatch.StartNew();
    static double sinceStartAtClock = double.NaN;
    static bool closed;

    /// <summary>Notes that <paramref name="step"/> has just ended. Marks after the first frame are ignored.</summary>
    public static void Mark(string step)
    {
        lock (marks) Add(step);
    }

    static void Add(string step)
    {
        if (closed) return;
        if (double.IsNaN(sinceStartAtClock))
            sinceStartAtClock = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds - clock.Elapsed.TotalSeconds;
        marks.Add((step, sinceStartAtClock + clock.Elapsed.TotalSeconds, PeakMib()));
    }

    /// <summary>The first frame is shown: later marks would only be noise.</summary>
    public static void Close(string step)
    {
        Mark(step);
        closed = true;
    }

    public static string Format()
    {
        lock (marks) return Formatted();
    }

    static string Formatted()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("  start-up, seconds after the process started (peak memory):\n");
        double last = 0;
        foreach (var (step, seconds, peak) in marks)
        {
            sb.Append(c, $"    {step,-22} {seconds,6:F3} s  (+{seconds - last:F3})  {peak,5:F0} MiB\n");
            last = seconds;
        }
        return sb.ToString();
    }

    /// <summary>The process's peak resident memory so far (VmHWM, Linux), MiB; NaN where it cannot be read.</summary>
    public static double PeakMib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return double.NaN;
    }
}
