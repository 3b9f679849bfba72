using System.Diagnostics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Bench;

/// <summary>
/// What keeping the save safe costs: a save of a player's usual settings (backup copy, temporary file,
/// two forced writes and the folder forced after the rename), loading them at start, and one log line.
/// </summary>
public static class StorageBench
{
    const int Saves = 100;
    const int Loads = 500;
    const int Lines = 20000;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        string folder = Directory.CreateTempSubdirectory("wreckline-bench-").FullName;
        try
        {
            output.WriteLine($"storage.save_ms {MeasureSave(folder):0.00}");
            output.WriteLine($"storage.load_us {MeasureLoad(folder):0}");
            output.WriteLine($"log.file_line_us {MeasureLogLine(folder):0.00}");
        }
        finally
        {
            Log.OpenFile(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Mean milliseconds of one save on the main thread, the way the store saves a second after a change.</summary>
    static double MeasureSave(string folder)
    {
        var store = new SettingsStore(folder);
        FillLikeAPlayer(store);
        store.Flush();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Saves; i++)
        {
            store.SetInt("Coins", 1000 + i);
            store.Flush();
        }
        return clock.Elapsed.TotalMilliseconds / Saves;
    }

    static double MeasureLoad(string folder)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Loads; i++) _ = new SettingsStore(folder);
        return clock.Elapsed.TotalMicroseconds / Loads;
    }

    static double MeasureLogLine(string folder)
    {
        Log.OpenFile(Path.Combine(folder, "bench.log"), keepPrevious: true);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Lines; i++) Log.Info("Coin Button Press");
        return clock.Elapsed.TotalMicroseconds / Lines;
    }

    /// <summary>The keys a player who has played for a while has: about twenty numbers, a name and the unlock record.</summary>
    static void FillLikeAPlayer(SettingsStore store)
    {
        foreach (string key in new[] { "Totorial", "Sound", "Music", "PrivacyPolicy", "Coins", "SelectedVahicle", "BulletArtillery",
                     "RocketLunchers", "CurrentArena", "WinStreak", "TotalScore", "NoAds", "RemoveAds", "CurrentStreak",
                     "FirstSession", "AdsAllowed", "PlayerPlayCount", "ReviewRequest" })
            store.SetInt(key, 3);
        store.SetFloat("BulletDamage", 12.5f);
        store.SetFloat("SecondaryDamage", 40f);
        store.SetString("UserName", "PixelNinja");
        store.SetString("LastClaimDate", "12/24/2026 10:00:00");
        store.SetString("UnlockData", "{\"unlockedCars\":[0,3,5],\"unlockedPrimaryWeapons\":[0,2],\"unlockedSecondaryWeapons\":[0,1]}");
    }
}
