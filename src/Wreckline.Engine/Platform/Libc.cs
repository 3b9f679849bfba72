using System.Runtime.InteropServices;

namespace Wreckline.Engine.Platform;

/// <summary>The few C library calls the file handling needs that .NET does not offer (Linux and macOS only).</summary>
static class Libc
{
    public const int ReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int handle);

    [DllImport("libc")]
    public static extern int close(int handle);

    public const int LockExclusive = 2, LockNonBlocking = 4;

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int handle, int operation);
}
