using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Storage;

/// <summary>Why a save failed, in the words a player understands rather than the system's.</summary>
public static class SaveFailure
{
    const int NoSpace = 28, ReadOnlyDisk = 30, QuotaExceeded = 122, QuotaExceededMac = 69;

    /// <summary>The reason for <paramref name="e"/>, a failed write into <paramref name="folder"/>.</summary>
    public static string Explain(Exception e, string folder)
    {
        if (FolderProblem(folder) is { } problem) return problem;
        string message = e.Message;
        return e switch
        {
            UnauthorizedAccessException => "the game is not allowed to write in its folder",
            IOException when e.HResult == NoSpace || message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
                => "the disk is full",
            IOException when e.HResult == ReadOnlyDisk || message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)
                => "the disk is read-only",
            IOException when e.HResult is QuotaExceeded or QuotaExceededMac || message.Contains("quota", StringComparison.OrdinalIgnoreCase)
                => "your disk quota is used up",
            _ => $"the save could not be written ({message})",
        };
    }

    /// <summary>
    /// What stops <paramref name="folder"/> from ever holding a save: a file (or anything but a folder) at
    /// its path or at the path of a folder above it. Null when the folder is there or can be made.
    /// </summary>
    public static string? FolderProblem(string folder)
    {
        string? path = Path.GetFullPath(folder);
        while (path is not null)
        {
            var kind = FileProbe.Target(path);
            if (kind == FileKind.Directory) return null;
            if (kind != FileKind.Missing) return "a file stands where the game's save folder should be";
            path = Path.GetDirectoryName(path);
        }
        return null;
    }
}
