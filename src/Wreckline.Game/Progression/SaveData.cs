using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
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

    /// <summary>Most UTF-16 units a driver name holds, typed or loaded.</summary>
    public const int PlayerNameLimit = 16;

    /// <summary>
    /// The driver name under the typing rules of the name field, whatever the file holds: at most
    /// <see cref="PlayerNameLimit"/> units, no control characters, broken characters as U+FFFD.
    /// </summary>
    public static string PlayerName
    {
        get => InputField.CleanText(Settings.GetString("UserName", ""), PlayerNameLimit);
        set => Settings.SetString("UserName", InputField.CleanText(value, PlayerNameLimit));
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
    /// The stored unlock record, or the default record when none is stored. A damaged record keeps every
    /// index that can still be read, plus the free first vehicle and weapons, so the next unlock never writes
    /// away unlocks the player paid for. The warning quotes the stored text, which stays as it is until then.
    /// </summary>
    public static UnlockData LoadUnlockData()
    {
        if (!Settings.HasKey(UnlockKey)) return UnlockData.CreateDefault();
        string stored = Settings.GetString(UnlockKey, "");
        if (UnlockData.TryParse(stored, out var data)) return data;
        data.RestoreFreeUnlocks();
        string quoted = stored.Length <= MaxQuotedRecord ? stored : stored[..MaxQuotedRecord] + "...";
        Log.Warning($"The saved unlock record was damaged; keeping what could be read ({data}). It read: {quoted}");
        return data;
    }

    const int MaxQuotedRecord = 500;

    /// <summary>Stores the record and flushes the store at once, so an unlock paid with coins is never lost.</summary>
    public static void SaveUnlockData(UnlockData data)
    {
        Settings.SetString(UnlockKey, data.ToJson());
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
