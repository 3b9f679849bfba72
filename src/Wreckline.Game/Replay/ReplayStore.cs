using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Replay;

/// <summary>The kept replays: "replays" in the data folder, the last <see cref="Kept"/> matches, newest first.</summary>
public static class ReplayStore
{
    public const int Kept = 20;
    public const string FolderName = "replays";

    /// <summary>The folder beside the settings file; null when the store lives in memory (tests, verification).</summary>
    public static string? Folder
        => Settings.Store.FilePath is { } settings ? Path.Combine(Path.GetDirectoryName(settings)!, FolderName) : null;

    /// <summary>Writes a replay with the settings' atomic replace, then removes all but the newest <see cref="Kept"/>; returns its path.</summary>
    public static string Save(ReplayFile file, string folder)
    {
        Directory.CreateDirectory(folder);
        string stem = "match-" + file.Header.RecordedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ReplayFile.Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{ReplayFile.Extension}");
        AtomicFile.Write(path, file.ToBytes());
        Prune(folder);
        return path;
    }

    /// <summary>
    /// Writes a replay as <see cref="Save"/> does, on a worker thread; <paramref name="saved"/> then runs on the
    /// main thread with the path. A write that fails is a warning in the log; the game goes on.
    /// </summary>
    public static void SaveInBackground(ReplayFile file, string folder, Action<string> saved)
    {
        var runtime = EngineRuntime.Current;
        var main = runtime.MainThreadQueue;
        // A runtime that ends waits for its writes: it holds this service, disposed on the way out.
        runtime.Service<ReplayWrites>();
        ReplayWrites.Queue(() =>
        {
            try
            {
                string path = Save(file, folder);
                main.Enqueue(() => saved(path));
            }
            catch (Exception e)
            {
                // Whatever went wrong, a replay that cannot be kept never stops the game.
                Log.Warning($"The match's replay could not be saved: {e.Message}");
            }
        });
    }

    /// <summary>The replay files, newest first (their names sort by the time they were recorded).</summary>
    public static List<string> Files(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*" + ReplayFile.Extension).ToList();
        files.Sort(static (a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return files;
    }

    static void Prune(string folder)
    {
        var files = Files(folder);
        for (int i = Kept; i < files.Count; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"An old replay could not be removed: {e.Message}");
            }
        }
    }
}
