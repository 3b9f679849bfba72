using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Progression;

/// <summary>
/// Names every key the game keeps in the settings store, with its type, default and polarity, plus the four
/// match counters that live in memory only.
/// </summary>
public static class SaveData
{
    /// <summary>Key of the unlock record's JSON text.</summary>
    public const string UnlockKey = "UnlockData";

    // Match counters: never stored, zeroed by each arena set-up.
    public static int KillCar;
    public static int RocketHit;
    public static int MachineGunBulletHit;
    public static bool DayMatch;

    public static string PlayerName
    {
        get => Settings.GetString("UserName", "");
        set => Settings.SetString("UserName", value);
    }

    public static int Totorial { get => Int("Totorial"); set => SetInt("Totorial", value); }

    /// <summary>0 = sound effects on, 1 = off.</summary>
    public static int Sound { get => Int("Sound"); set => SetInt("Sound", value); }

    /// <summary>0 = music on, 1 = off.</summary>
    public static int Music { get => Int("Music"); set => SetInt("Music", value); }

    /// <summary>1 = privacy consent given, 0 = not given.</summary>
    public static int PrivacyPolicy { get => Int("PrivacyPolicy"); set => SetInt("PrivacyPolicy", value); }

    public static int Coins { get => Int("Coins"); set => SetInt("Coins", value); }
    public static int SelectedVahicle { get => Int("SelectedVahicle"); set => SetInt("SelectedVahicle", value); }
    public static int BulletArtillery { get => Int("BulletArtillery"); set => SetInt("BulletArtillery", value); }
    public static int RocketLunchers { get => Int("RocketLunchers"); set => SetInt("RocketLunchers", value); }
    public static int CurrentArena { get => Int("CurrentArena"); set => SetInt("CurrentArena", value); }
    public static int WinStreak { get => Int("WinStreak"); set => SetInt("WinStreak", value); }
    public static int TotalScore { get => Int("TotalScore"); set => SetInt("TotalScore", value); }

    public static float BulletDamage
    {
        get => Settings.GetFloat("BulletDamage", 0f);
        set => Settings.SetFloat("BulletDamage", value);
    }

    public static float SecondaryDamage
    {
        get => Settings.GetFloat("SecondaryDamage", 0f);
        set => Settings.SetFloat("SecondaryDamage", value);
    }

    /// <summary>True exactly when the stored value is 1; any other value leaves advertising on.</summary>
    public static bool NoAds
    {
        get => Int("NoAds") == 1;
        set => SetInt("NoAds", value ? 1 : 0);
    }

    /// <summary>
    /// The stored unlock record, or the default record when none is stored. Text that cannot be read gives
    /// the default record and a warning; the stored text is left alone until the next unlock replaces it.
    /// </summary>
    public static UnlockData LoadUnlockData()
    {
        if (!Settings.HasKey(UnlockKey)) return UnlockData.CreateDefault();
        if (UnlockData.TryParse(Settings.GetString(UnlockKey, ""), out var data)) return data;
        Log.Warning("The saved unlock record could not be read; using the default unlocks.");
        return UnlockData.CreateDefault();
    }

    /// <summary>Stores the record and flushes the store at once, so an unlock paid with coins is never lost.</summary>
    public static void SaveUnlockData(UnlockData data)
    {
        Settings.SetString(UnlockKey, data.ToJson());
        Settings.Flush();
    }

    /// <summary>Removes the stored unlock record and flushes, so the next visit starts from the default unlocks.</summary>
    public static void DeleteUnlockData()
    {
        Settings.DeleteKey(UnlockKey);
        Settings.Flush();
    }

    /// <summary>
    /// A stored catalogue index made safe to use: inside [0, count) it is returned as it is; outside it is
    /// clamped into range with a warning (an older build or a hand-edited file can leave one behind).
    /// </summary>
    public static int IndexInRange(string key, int index, int count)
    {
        if (count <= 0) return 0;
        if (index >= 0 && index < count) return index;
        int clamped = Math.Clamp(index, 0, count - 1);
        Log.Warning($"Saved \"{key}\" = {index} is outside 0..{count - 1}; using {clamped}.");
        return clamped;
    }

    static int Int(string key) => Settings.GetInt(key, 0);
    static void SetInt(string key, int value) => Settings.SetInt(key, value);
}
