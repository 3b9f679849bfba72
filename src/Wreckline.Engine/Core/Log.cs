namespace Wreckline.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One captured log line: the message exactly as written, its level and the frame it came from.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, int Frame);

/// <summary>
/// The game's plain-text log. Messages are written verbatim to the console and the log file and kept in
/// memory so tests and scenarios can assert the exact lines.
/// </summary>
public static class Log
{
    const int CaptureLimit = 20000;
    static readonly List<LogLine> captured = new();
    static readonly object gate = new();
    static TextWriter? file;
    static int dropped;

    /// <summary>Whether lines are echoed to the console (tests turn this off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends every following line to a file as well; null closes the file.</summary>
    public static void OpenFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path is null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"Log file unavailable: {e.Message}");
            }
        }
    }

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public static LogLine[] Snapshot()
    {
        lock (gate) return captured.ToArray();
    }

    /// <summary>Number of lines captured so far (a cursor for "since" queries).</summary>
    public static int Count
    {
        get { lock (gate) return dropped + captured.Count; }
    }

    /// <summary>Captured lines from index <paramref name="from"/> on.</summary>
    public static LogLine[] Since(int from)
    {
        lock (gate)
        {
            from = Math.Clamp(from - dropped, 0, captured.Count);
            return captured.GetRange(from, captured.Count - from).ToArray();
        }
    }

    /// <summary>True when a line with exactly this message was captured.</summary>
    public static bool Contains(string message, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var line in captured)
                if (line.Message == message && (level is null || line.Level == level)) return true;
            return false;
        }
    }

    public static void ClearCapture()
    {
        lock (gate) { dropped += captured.Count; captured.Clear(); }
    }

    static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, EngineRuntime.CurrentOrNull?.Time.FrameCount ?? 0);
        lock (gate)
        {
            if (captured.Count >= CaptureLimit)
            {
                captured.RemoveRange(0, CaptureLimit / 4);
                dropped += CaptureLimit / 4;
            }
            captured.Add(line);
            file?.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        }
        if (EchoToConsole)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine(message);
        }
        LineWritten?.Invoke(line);
    }
}
