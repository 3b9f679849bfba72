/*
 * Drives the static Log against real files, in-memory writers and a stream that fails, then
 * compares what reached the file with what was captured in memory. The two can differ: a line may
 * be missing from the file and still be found through Since or Contains. Since Log is shared by
 * all tests, each one opens its own target and Dispose closes it. Tests that read a real file back
 * call OpenFile(null) first, so the text is complete on disk.
 */
using System.Text;
using System.Text.RegularExpressions;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tests.Core;

/// <summary>The log file: what it keeps across runs, how its lines look, and that writing it never hurts the game.</summary>
public sealed class LogTests : IDisposable
{
    public void Dispose() => Log.OpenFile(null);

    [Fact]
    public void A_writer_that_fails_never_throws_into_the_game_and_the_lines_are_still_captured()
    {
        // The small buffer makes text reach the failing stream early instead of waiting in memory.
        Log.OpenWriter(new StreamWriter(new FailingStream(), Encoding.UTF8, bufferSize: 16));
        // Lines captured by earlier tests may still be there, so only those after this count are
        // compared.
        int from = Log.Count;

        Log.Info("Data folder: /somewhere");
        Log.Warning("inside a click handler");
        Log.Error("Exception in a handler: boom");

        Assert.Equal(new[] { "Data folder: /somewhere", "inside a click handler", "Exception in a handler: boom" },
            Log.Since(from).Select(l => l.Message));
    }

    [Fact]
    public void A_full_device_never_throws_into_the_game()
    {
        // This device exists on Linux, where writing to it fails as on a full disk; elsewhere the
        // test ends here.
        if (!File.Exists("/dev/full")) return;
        Log.OpenFile("/dev/full");
        // Over 20,000 characters in all, so that buffering alone cannot hide the failing writes.
        for (int i = 0; i < 100; i++) Log.Warning("the disk is full " + new string('x', 200));
        Log.Error("still running");
        Assert.True(Log.Contains("still running", LogLevel.Error));
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        using var folder = new TempFolder();
        string path = folder.File("wreckline.log");
        File.WriteAllText(path, "what led to the crash\n");

        Log.OpenFile(path, keepPrevious: true);
        Log.Info("second run");
        Log.OpenFile(null);

        Assert.Equal(folder.File("wreckline.previous.log"), Log.PreviousPath(path));
        Assert.Equal("what led to the crash\n", File.ReadAllText(Log.PreviousPath(path)));
        Assert.DoesNotContain("crash", File.ReadAllText(path));
        Assert.Contains("second run", File.ReadAllText(path));
    }

    [Fact]
    public void A_previous_log_that_cannot_be_moved_aside_is_followed_not_lost_and_the_log_still_works()
    {
        using var folder = new TempFolder();
        string path = folder.File("wreckline.log");
        File.WriteAllText(path, "what led to the crash\n");
        // A folder with something in it stands where the old log should go, so the move fails. The
        // new run must then be appended to the old text.
        Directory.CreateDirectory(Path.Combine(Log.PreviousPath(path), "in the way"));

        Log.OpenFile(path, keepPrevious: true);
        Log.Info("second run");
        Log.OpenFile(null);

        string text = File.ReadAllText(path);
        Assert.StartsWith("what led to the crash\n", text);
        Assert.Contains("The previous run's log could not be kept", text);
        Assert.Contains("second run", text);
    }

    [Fact]
    public void On_a_nearly_full_disk_the_log_file_stops_and_leaves_the_room_to_the_saves()
    {
        using var folder = new TempFolder();
        string path = folder.File("wreckline.log");
        var before = Log.FreeSpace;
        // One byte under the reserve is the smallest shortage that must stop the file.
        Log.FreeSpace = _ => Log.ReservedFreeBytes - 1;
        try
        {
            Log.OpenFile(path);
            Log.Info("a chatty line");
            Log.Error("even an error");
            Log.OpenFile(null);
        }
        finally
        {
            // FreeSpace is static: left in place, the fake value would make later tests see a full
            // disk.
            Log.FreeSpace = before;
        }

        string text = File.ReadAllText(path);
        Assert.StartsWith("The disk is nearly full", text);
        Assert.DoesNotContain("chatty", text);
        // Errors are held back too, unlike at the size limit, where they are still written.
        Assert.DoesNotContain("even an error", text);
        Assert.True(Log.Contains("a chatty line"), "the line is still captured and echoed");
    }

    [Fact]
    public void File_lines_carry_the_seconds_since_start_and_the_level_while_captured_messages_stay_verbatim()
    {
        var text = new StringWriter();
        Log.OpenWriter(text);
        Log.Info("plain");
        Log.Warning("careful");
        Log.Error("broken");

        var lines = text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The seconds may be padded with spaces on the left and have three decimals, as in "[
        // 12.345] plain". Info lines name no level.
        Assert.Matches(new Regex(@"^\[ *\d+\.\d{3}\] plain$"), lines[0]);
        Assert.Matches(new Regex(@"^\[ *\d+\.\d{3}\] Warning: careful$"), lines[1]);
        Assert.Matches(new Regex(@"^\[ *\d+\.\d{3}\] Error: broken$"), lines[2]);
        Assert.True(Log.Contains("careful", LogLevel.Warning));
    }

    [Fact]
    public void The_file_stops_growing_at_its_limit_but_keeps_room_for_errors()
    {
        var bytes = new MemoryStream();
        // AutoFlush brings each line into the memory stream at once, and without a byte order mark
        // its length counts log text only.
        Log.OpenWriter(new StreamWriter(bytes, new UTF8Encoding(false)) { AutoFlush = true });
        string chatter = new('x', 1000);
        // Counts the messages alone, not their time prefixes, so the limit is surely passed: 8 MiB
        // is 8,388,608 bytes, which makes 8,489 lines of 1,000 characters.
        for (long written = 0; written < Log.MaxFileBytes + 100_000; written += chatter.Length) Log.Info(chatter);
        Log.Error("the crash that matters");

        string text = Encoding.UTF8.GetString(bytes.ToArray());
        // The spare 2,000 bytes leave room for the notice and the error that follow once the limit
        // is reached.
        Assert.True(bytes.Length <= Log.MaxFileBytes + 2000, $"{bytes.Length} bytes");
        Assert.Contains("The log reached its size limit of 8 MiB; only errors are added from here on.", text);
        Assert.EndsWith("Error: the crash that matters" + Environment.NewLine, text);
    }

    [Fact]
    public void An_uncaught_exception_reaches_the_file_with_its_trace()
    {
        var text = new StringWriter();
        Log.OpenWriter(text);
        // The exception has to be really thrown, because one that is only constructed has no stack
        // trace to report.
        try
        {
            ThrowFromHere();
        }
        catch (InvalidOperationException e)
        {
            Log.ReportCrash(e);
        }

        Assert.Contains("Error: Unhandled exception, the game stops: System.InvalidOperationException: the host broke", text.ToString());
        Assert.Contains(nameof(ThrowFromHere), text.ToString());
    }

    static void ThrowFromHere() => throw new InvalidOperationException("the host broke");

    /// <summary>A stream on a disk that has run out of space.</summary>
    sealed class FailingStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// StreamWriter refuses a stream that is not writable, so this must be true for the failure
        /// to come from Write or Flush.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() => throw new IOException("No space left on device");
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
