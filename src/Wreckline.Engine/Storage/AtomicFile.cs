using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a power loss at any moment leaves either the old contents or the new
/// ones, never a mix and never an empty file, even when two processes write the same file at once.
/// </summary>
public static class AtomicFile
{
    /// <summary>How old a leftover temporary file must be before it is taken for a crashed save and removed.</summary>
    static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(1);

    /// <summary>Tests set this to fail a save between writing the temporary file and renaming it.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>
    /// Tests set this to fail writes as a full or read-only disk would: it is given the file about to be
    /// written and returns the exception to throw, or null to let the write go ahead.
    /// </summary>
    internal static Func<string, Exception?>? WriteFault;

    /// <summary>
    /// Writes <paramref name="contents"/> to a temporary file of its own in the same folder, forces it to the
    /// disk, renames it over <paramref name="path"/> and forces the folder too, so the rename itself survives
    /// a power loss. Each write has its own temporary name: two writers never truncate each other's file.
    /// A caller that writes a second file into the same folder right after can leave
    /// <paramref name="flushFolder"/> off for the first: forcing the folder once covers both renames.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool flushFolder = true)
    {
        path = Destination(path);
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        string temporary = TemporaryPath(path);
        try
        {
            WriteTemporary(temporary, path, contents);
            BeforeRename?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        if (flushFolder) FlushFolder(folder);
    }

    /// <summary>
    /// Checks that <paramref name="path"/> could be saved now: a temporary file of <paramref name="bytes"/>
    /// bytes is written beside it, forced to the disk and removed again. Throws what the save would throw.
    /// </summary>
    public static void Probe(string path, int bytes)
    {
        path = Destination(path);
        string temporary = TemporaryPath(path);
        try
        {
            WriteTemporary(temporary, path, new byte[bytes]);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    static void WriteTemporary(string temporary, string path, ReadOnlySpan<byte> contents)
    {
        if (WriteFault?.Invoke(path) is { } fault) throw fault;
        using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// The file a write to <paramref name="path"/> replaces. A link to a regular file is written through, so
    /// the file it points at stays the one that is kept up to date; anything else that is not a regular file
    /// (a folder, a pipe, a device, a link to one of them or to nothing) is refused.
    /// </summary>
    public static string Destination(string path)
    {
        string full = Path.GetFullPath(path);
        switch (FileProbe.Of(full))
        {
            case FileKind.Missing or FileKind.Regular:
                return full;
            case FileKind.SymbolicLink:
                if (FileProbe.Target(full) != FileKind.Regular)
                    throw new IOException($"{full} is a link to something that is not a regular file; it is left alone.");
                var target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)!;
                return Path.GetFullPath(target.FullName);
            case var kind:
                throw new IOException($"{full} is not a regular file ({Describe(kind)}); it is left alone.");
        }
    }

    static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        _ => "it cannot be examined",
    };

    /// <summary>A temporary name beside <paramref name="path"/> that no other write uses: process id and a random part.</summary>
    public static string TemporaryPath(string path)
        => $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}.tmp";

    /// <summary>
    /// Removes temporary files of <paramref name="path"/> left by a save that crashed (older than a minute, so
    /// another copy's save in progress is never touched). Folders in the way are left alone: saves step around them.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAge) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost a little space and nothing else.
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at a later start; nothing depends on removing it now.
        }
    }

    /// <summary>
    /// Forces a folder's entries (a rename into it) to the disk; false where that is not possible. Windows
    /// has no such call for folders: its file system journals the rename itself.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int handle = Libc.open(folder, Libc.ReadOnly);
        if (handle < 0) return false;
        bool flushed = Libc.fsync(handle) == 0;
        Libc.close(handle);
        return flushed;
    }
}
