namespace Wreckline.Engine.Platform;

/// <summary>What a path names, as the file system sees it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    Fifo,
    Socket,
    Device,
    /// <summary>The path could not be examined (a link loop, a folder on the way that may not be entered).</summary>
    Unknown,
}
