namespace Wreckline.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes: the settings file and the log. An explicit <c>--data-dir</c> wins,
/// then the product's variable (<see cref="ProductIdentity.DataDirVariable"/>, e.g. <c>GAME_DATA_DIR</c>),
/// then <c>$XDG_DATA_HOME/NAME</c>, then <c>~/.local/share/NAME</c>, NAME being the product's folder name.
/// </summary>
public static class DataFolder
{
    public static string EnvironmentVariable => ProductIdentity.Current.DataDirVariable;
    public const string CommandLineFlag = "--data-dir";
    public static string FolderName => ProductIdentity.Current.FolderName;
    public static string LogFileName => ProductIdentity.Current.LogFileName;

    /// <summary>The data folder as a full path, from the <c>--data-dir</c> value (null when not given) and the environment.</summary>
    public static string Resolve(string? commandLine) => Resolve(commandLine, Environment.GetEnvironmentVariable, HomeFolder());

    /// <summary>The same resolution with the environment and the home folder supplied, for tests.</summary>
    public static string Resolve(string? commandLine, Func<string, string?> environment, string home)
    {
        // A blank value given on purpose is a mistake, never a reason to fall back to the player's real folder.
        if (commandLine is not null && string.IsNullOrWhiteSpace(commandLine))
            throw new ArgumentException($"{CommandLineFlag} needs a value.", nameof(commandLine));
        if (commandLine is not null) return Path.GetFullPath(commandLine);
        string? overridden = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        // The base-directory convention ignores relative values, so a stray relative setting never scatters files.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.GetFullPath(Path.Combine(xdg, FolderName));
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }

    /// <summary>The value after <c>--data-dir</c> (or in <c>--data-dir=DIR</c>), or null when the flag is absent.</summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == CommandLineFlag) return i + 1 < args.Count ? args[i + 1] : null;
            if (arg.StartsWith(CommandLineFlag + "=", StringComparison.Ordinal)) return arg[(CommandLineFlag.Length + 1)..];
        }
        return null;
    }

    /// <summary>Creates the folder if it does not exist yet and returns it.</summary>
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string LogFile(string folder) => Path.Combine(folder, LogFileName);

    static string HomeFolder()
    {
        string home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Without any home (a bare service account) the data stays beside the program rather than in the root folder.
        return string.IsNullOrWhiteSpace(home) ? AppContext.BaseDirectory : home;
    }
}
