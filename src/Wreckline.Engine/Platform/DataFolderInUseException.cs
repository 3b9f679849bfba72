namespace Wreckline.Engine.Platform;

/// <summary>Another running copy of the game holds the data folder; this copy must not start on it.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"{ProductIdentity.Current.Name} is already running with the data folder {folder}. Close that copy first, or start this one with another folder (--data-dir DIR).")
{
    public string Folder { get; } = folder;
}
