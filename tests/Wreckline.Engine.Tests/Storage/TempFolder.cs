namespace Wreckline.Engine.Tests;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wreckline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it to read waits for a writer.</summary>
    public static void MakeFifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        process.WaitForExit(5000);
        if (process.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }

    /// <summary>Sets a file's or folder's mode where the system has modes.</summary>
    public static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(path, mode);
    }

    /// <summary>True when the tests run as root, for whom file modes forbid nothing.</summary>
    public static bool RunningAsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
