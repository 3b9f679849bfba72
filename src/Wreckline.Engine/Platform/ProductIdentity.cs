namespace Wreckline.Engine.Platform;

/// <summary>
/// Who the running program is, as the platform shows it: its name (messages, the web user agent), the name of
/// its data folder and of the files it keeps there, the prefix of its environment variables (the one that
/// moves that folder among them), and the application identifier. The engine's default is neutral; a game declares its own before the platform is
/// installed (<see cref="Current"/>).
/// </summary>
public sealed record ProductIdentity(string Name, string FolderName, string ApplicationIdentifier)
{
    /// <summary>The running program's identity (process-wide: one program per process).</summary>
    public static ProductIdentity Current { get; set; } = new("Game", "game", "com.example.game");

    /// <summary>The folder name in capitals with "_DATA_DIR", e.g. "GAME_DATA_DIR".</summary>
    public string DataDirVariable => Variable("DATA_DIR");

    /// <summary>The product's name for an environment variable: the folder name in capitals, "_", then <paramref name="name"/> ("GAME_AD_FILL").</summary>
    public string Variable(string name) => FolderName.ToUpperInvariant() + "_" + name;

    public string LogFileName => FolderName + ".log";

    public string LockFileName => FolderName + ".lock";
}
