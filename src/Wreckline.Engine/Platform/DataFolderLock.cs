using System.Runtime.InteropServices;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Platform;

/// <summary>
/// The claim of one running copy of the game on its data folder: an exclusive lock on
/// <see cref="FileName"/> there, held until the runtime is disposed (or the process ends, however it ends).
/// A second copy on the same folder would overwrite the first one's saves, so it is refused at start.
/// </summary>
public sealed class DataFolderLock : IRuntimeAware, IDisposable
{
    public static string FileName => ProductIdentity.Current.LockFileName;

    EngineRuntime? runtime;
    FileStream? held;
    int heldFolder = -1;

    /// <summary>The folder this runtime holds, or null.</summary>
    public string? Folder { get; private set; }

    /// <summary>
    /// Takes the folder for this runtime. False when another copy holds it; true when the lock was taken,
    /// or when the folder cannot hold a lock file at all (nothing can be saved there then either).
    /// </summary>
    public bool TryAcquire(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (Folder == full && (held is not null || heldFolder >= 0)) return true;
        Release();
        string path = Path.Combine(full, FileName);
        // The folder itself is locked too: deleting the lock file must not let a second copy in.
        if (!LockFolder(full)) return false;
        var kind = FileProbe.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            // A link could point at anyone's file: it is never opened for writing, so nothing foreign is truncated.
            Log.Warning($"The lock file {path} is not a regular file of the game's ({kind}); it is left alone.");
            Folder = full;
            return true;
        }
        try
        {
            var stream = Open(path);
            if (stream is null)
            {
                Release();
                return false;
            }
            // The process id is for people looking; the lock itself is on the open file.
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            held = stream;
            Folder = full;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {full} cannot be locked ({e.Message}); another copy of the game could overwrite its saves.");
            Folder = full;
            return true;
        }
    }

    /// <summary>
    /// The lock file opened for this process alone, or null when another open of it holds it. On Linux and
    /// macOS the runtime takes an advisory lock (flock) on the open file, which the system drops when the
    /// process ends, even by kill -9, and which also holds between two opens in one process; Windows
    /// refuses the second open itself.
    /// </summary>
    static FileStream? Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or WouldBlockMac or SharingViolation)
        {
            return null;
        }
    }

    const int WouldBlock = 11, WouldBlockMac = 35, SharingViolation = unchecked((int)0x80070020);

    void IRuntimeAware.Attach(EngineRuntime owner) => runtime = owner;

    /// <summary>Saves what is unsaved while the folder is still this copy's, then lets it go.</summary>
    public void Dispose()
    {
        if (Folder is not null && runtime is not null && runtime.TryGetService<SettingsStore>(out var store)) store.Flush();
        Release();
    }

    /// <summary>
    /// An advisory lock on the folder itself (Linux and macOS), held on an open handle of it. False only when
    /// another copy holds it; a folder that cannot be opened or locked is left to the lock file alone.
    /// </summary>
    bool LockFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int handle = Libc.open(folder, Libc.ReadOnly);
        if (handle < 0) return true;
        if (Libc.flock(handle, Libc.LockExclusive | Libc.LockNonBlocking) == 0)
        {
            heldFolder = handle;
            return true;
        }
        int error = Marshal.GetLastPInvokeError();
        Libc.close(handle);
        return error is not (WouldBlock or WouldBlockMac);
    }

    void Release()
    {
        held?.Dispose();
        held = null;
        if (heldFolder >= 0) Libc.close(heldFolder);
        heldFolder = -1;
        Folder = null;
    }
}
