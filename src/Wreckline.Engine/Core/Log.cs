namespace Wreckline.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One captured log line: the message exactly as written, its level and the frame it came from.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, int Frame);

/// <summary>
/// The game's plain-text log. Messages are written verbatim to the console and kept in memory so tests and
/// scenarios can assert the exact lines; the log file stamps each line with the seconds since start. Writing
/// a line never throws: a full disk or a closed console only loses lines, never the game.
/// </summary>
public static class Log
{
    const int CaptureLimit = 20000;

    /// <summary>Bytes of ordinary lines a log file takes before only errors are added to it.</summary>
    public const long MaxFileBytes = 8L << 20;

    /// <summary>Room kept beyond <see cref="MaxFileBytes"/> for errors, so a crash after a chatty run is still recorded.</summary>
    public const long ErrorReserveBytes = 1L << 20;

    // Sized for the whole capture at once, so that a long session's lines never grow it.
    static readonly List<LogLine> captured = new(CaptureLimit);
    static char[] lineBuffer = new char[256];
    static readonly object gate = new();
    static readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();
    static TextWriter? file;
    static string? fileFolder;
    static long fileBytes;
    static long bytesAtSpaceCheck;
    static bool fileFull;
    static int dropped;
    static int catchingCrashes;

    /// <summary>
    /// Free space the log leaves on its disk for the saves: below it the file stops taking lines, so a chatty
    /// run on a nearly full disk never costs the player's progress.
    /// </summary>
    public const long ReservedFreeBytes = 16L << 20;

    /// <summary>How many bytes of lines pass between two looks at the disk's free space.</summary>
    const long SpaceCheckBytes = 64L << 10;

    /// <summary>The free bytes on the disk that holds a folder; tests replace it to play a nearly full disk.</summary>
    internal static Func<string, long> FreeSpace = folder => new DriveInfo(folder).AvailableFreeSpace;

    /// <summary>Whether lines are echoed to the console (tests turn this off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Sends every following line to a file as well; null closes the file. With <paramref name="keepPrevious"/>
    /// the file a previous run left is first renamed to <see cref="PreviousPath"/>, so what led to a crash
    /// survives the next start.
    /// </summary>
    public static void OpenFile(string? path, bool keepPrevious = false)
    {
        if (path is null)
        {
            OpenWriter(null);
            return;
        }
        string? notKept = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (keepPrevious && File.Exists(path)) notKept = KeepPrevious(path);
            // When the previous run's file could not be moved aside, this run's lines follow it rather than wipe it.
            OpenWriter(new StreamWriter(path, append: notKept is not null) { AutoFlush = true }, Path.GetDirectoryName(Path.GetFullPath(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenWriter(null);
            TryConsole(LogLevel.Error, $"Log file unavailable: {e.Message}");
            return;
        }
        if (notKept is not null) Warning($"The previous run's log could not be kept as {PreviousPath(path)} ({notKept}); this run's lines follow it in {path}.");
    }

    /// <summary>Renames the last run's file to <see cref="PreviousPath"/>; returns why it could not, or null.</summary>
    static string? KeepPrevious(string path)
    {
        try
        {
            File.Move(path, PreviousPath(path), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Where <see cref="OpenFile"/> keeps the previous run's log: "game.log" becomes "game.previous.log".</summary>
    public static string PreviousPath(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    /// <summary>Sends every following line to <paramref name="writer"/> (taking ownership); null closes the current one.</summary>
    internal static void OpenWriter(TextWriter? writer, string? folder = null)
    {
        lock (gate)
        {
            CloseQuietly(file);
            file = writer;
            fileFolder = folder;
            fileBytes = 0;
            bytesAtSpaceCheck = -SpaceCheckBytes;
            fileFull = false;
        }
    }

    /// <summary>
    /// Puts exceptions that nothing caught (outside game code, which the runtime already reports) into the
    /// log with their traces before the process ends. Safe to call more than once.
    /// </summary>
    public static void CaptureUnhandledExceptions()
    {
        if (Interlocked.Exchange(ref catchingCrashes, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) => Warning($"Unobserved exception in a background task: {e.Exception}");
    }

    /// <summary>The line an uncaught exception leaves: its type, message and full trace.</summary>
    internal static void ReportCrash(object exception) => Error($"Unhandled exception, the game stops: {exception}");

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
            if (file is not null) WriteToFile(level, message);
        }
        if (EchoToConsole) TryConsole(level, message);
        LineWritten?.Invoke(line);
    }

    /// <summary>Appends one stamped line; the caller holds the lock. A failing file is closed, never thrown from.</summary>
    static void WriteToFile(LogLevel level, string message)
    {
        // Formatted into a kept buffer: a line written during play (a car landing) allocates nothing.
        var text = Stamp(level, message);
        long size = System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        if (fileBytes + size > MaxFileBytes + (level == LogLevel.Error ? ErrorReserveBytes : 0))
        {
            if (fileFull) return;
            fileFull = true;
            text = Stamp(LogLevel.Info, $"The log reached its size limit of {MaxFileBytes >> 20} MiB; only errors are added from here on.");
            size = text.Length + 1;
        }
        if (fileBytes - bytesAtSpaceCheck >= SpaceCheckBytes && !LeavesRoomForSaves()) return;
        try
        {
            file!.WriteLine(text);
            fileBytes += size;
        }
        catch (Exception e)
        {
            // A full disk or a vanished device: the game goes on, the file stops.
            CloseQuietly(file);
            file = null;
            TryConsole(LogLevel.Error, $"Log file write failed ({e.Message}); later lines go to the console only.");
        }
    }

    /// <summary>"[    1.234] message", or "[    1.234] Warning: message", in the kept buffer; the caller holds the lock.</summary>
    static ReadOnlySpan<char> Stamp(LogLevel level, string message)
    {
        int needed = message.Length + 32;
        if (lineBuffer.Length < needed) lineBuffer = new char[Math.Max(needed, lineBuffer.Length * 2)];
        var span = lineBuffer.AsSpan();
        span[0] = '[';
        sinceStart.Elapsed.TotalSeconds.TryFormat(span[1..], out int digits, "0.000", System.Globalization.CultureInfo.InvariantCulture);
        int pad = Math.Max(0, 9 - digits);
        if (pad > 0)
        {
            span.Slice(1, digits).CopyTo(span[(1 + pad)..]);
            span.Slice(1, pad).Fill(' ');
        }
        int n = 1 + pad + digits;
        span[n++] = ']';
        span[n++] = ' ';
        if (level != LogLevel.Info)
        {
            var name = level == LogLevel.Warning ? "Warning: " : "Error: ";
            name.AsSpan().CopyTo(span[n..]);
            n += name.Length;
        }
        message.AsSpan().CopyTo(span[n..]);
        return span[..(n + message.Length)];
    }

    /// <summary>
    /// Looks at the disk's free space now and then; below <see cref="ReservedFreeBytes"/> the file is closed
    /// with one last line, and later lines go to the console only. The caller holds the lock.
    /// </summary>
    static bool LeavesRoomForSaves()
    {
        bytesAtSpaceCheck = fileBytes;
        if (fileFolder is null) return true;
        long free;
        try
        {
            free = FreeSpace(fileFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
        if (free >= ReservedFreeBytes) return true;
        string why = $"The disk is nearly full ({free >> 20} MiB free): the log file stops here so that the saves keep their room; later lines go to the console only.";
        try
        {
            file!.WriteLine(why);
        }
        catch (Exception)
        {
            // Closing below is what matters.
        }
        CloseQuietly(file);
        file = null;
        TryConsole(LogLevel.Warning, why);
        return false;
    }

    static void CloseQuietly(TextWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Disposing flushes what is buffered, which fails the same way the write did.
        }
    }

    static void TryConsole(LogLevel level, string message)
    {
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine(message);
        }
        catch (Exception)
        {
            // A closed terminal or a full pipe must not stop the game.
        }
    }
}
