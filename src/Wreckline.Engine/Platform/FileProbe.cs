using System.Runtime.InteropServices;

namespace Wreckline.Engine.Platform;

/// <summary>
/// Tells what a path is before it is opened: opening a FIFO waits for a writer forever and a device such as
/// /dev/zero never ends, so the game's own files are examined first and anything but a regular file is refused.
/// </summary>
public static class FileProbe
{
    /// <summary>What <paramref name="path"/> itself is; a symbolic link is reported as such, not followed.</summary>
    public static FileKind Of(string path) => Examine(path, follow: false);

    /// <summary>What <paramref name="path"/> leads to after every link is followed; a dangling link is missing.</summary>
    public static FileKind Target(string path) => Examine(path, follow: true);

    static FileKind Examine(string path, bool follow)
    {
        if (OperatingSystem.IsWindows()) return ByAttributes(path, follow);
        var status = new FileStatus();
        int result = follow ? Stat(path, ref status) : LStat(path, ref status);
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Unknown;
        }
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeLink => FileKind.SymbolicLink,
            TypeFifo => FileKind.Fifo,
            TypeSocket => FileKind.Socket,
            TypeCharacter or TypeBlock => FileKind.Device,
            _ => FileKind.Unknown,
        };
    }

    static FileKind ByAttributes(string path, bool follow)
    {
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (!follow) return FileKind.SymbolicLink;
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            }
            if (!info.Exists) return FileKind.Missing;
            return info is DirectoryInfo ? FileKind.Directory : FileKind.Regular;
        }
        catch (IOException)
        {
            return FileKind.Unknown;
        }
    }

    // The runtime's own portable stat shim (shipped with every .NET on Linux and macOS): one layout for every
    // system, where the C library's struct stat differs by system and processor.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        // Times, device, inode and flags follow; the struct's size leaves room for all of them and more.
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref FileStatus output);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true, CharSet = CharSet.Ansi)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref FileStatus output);

    const int TypeMask = 0xF000, TypeFifo = 0x1000, TypeCharacter = 0x2000, TypeDirectory = 0x4000, TypeBlock = 0x6000,
        TypeRegular = 0x8000, TypeLink = 0xA000, TypeSocket = 0xC000;

    const int NoSuchEntry = 2, NotADirectory = 20;
}
