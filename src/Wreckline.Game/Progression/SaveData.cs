using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Progression;

/// <summary>
/// Names every key the game keeps in the settings store, with its type, default and polarity, plus the four
/// match counters that live in memory only. No other code names a saved key by its text: it uses the
/// properties here, or <see cref="Keys"/> where a key itself is needed (a log line, a test's set-up).
/// </summary>
public static class SaveData
{
    /// <summary>Every saved key, letter for letter as it is stored.</summary>
    public static class Keys
    {
        public const string UserName = "UserName";
        /// <summary>1 once the tutorial (training course) is done or skipped.</summary>
        public const string Totorial = "Totorial";
        public const string Sound = "Sound";
        public const string Music = "Music";
        public const string PrivacyPolicy = "PrivacyPolicy";
        public const string Coins = "Coins";
        /// <summary>The selected vehicle's index.</summary>
        public const string SelectedVahicle = "SelectedVahicle";
        public const string BulletArtillery = "BulletArtillery";
        /// <summary>The chosen rocket launcher (secondary weapon).</summary>
        public const string RocketLunchers = "RocketLunchers";
        public const string CurrentArena = "CurrentArena";
        public const string WinStreak = "WinStreak";
        public const string TotalScore = "TotalScore";
        public const string BulletDamage = "BulletDamage";
        public const string SecondaryDamage = "SecondaryDamage";
        public const string NoAds = "NoAds";
        public const string UnlockData = "UnlockData";

        // The daily reward calendar reads and writes these two itself (DailyRewardManager).
        public const string CurrentStreak = "CurrentStreak";
        public const string LastClaimDate = "LastClaimDate";

        // Advertising: a bought ad removal, the review request's record and the play counter.
        public const string RemoveAds = "RemoveAds";
        public const string ReviewRequest = "ReviewRequest";
        public const string PlayerPlayCount = "PlayerPlayCount";

        // Player settings beyond the two switches (see PlayerSettings for types and defaults).
        public const string SoundVolume = "SoundVolume";
        public const string MusicVolume = "MusicVolume";
        public const string Fullscreen = "Fullscreen";
        public const string FrameRateCap = "FrameRateCap";
        public const string FpsCounter = "FpsCounter";
        public const string GraphicsAntialiasing = "GraphicsAntialiasing";
        public const string GraphicsRenderScale = "GraphicsRenderScale";

        // How a match plays (see GameplaySettings): the short way in, the opponents' skill, matches begun.
        public const string QuickStart = "QuickStart";
        public const string Difficulty = "Difficulty";
        public const string MatchesStarted = "MatchesStarted";

        /// <summary>The on-screen driving buttons: 0 AUTO, 1 ON, 2 OFF (see PlayerSettings).</summary>
        public const string OnScreenButtons = "OnScreenButtons";

        /// <summary>Keys the player moved on the controls page, as "Action=Key" pairs (see PlayerBindings).</summary>
        public const string KeyBindings = "KeyBindings";

        /// <summary>Kept by the window host: whether the last renderer seen ran on the CPU (1) or a GPU (0).</summary>
        public const string GraphicsSoftwareRenderer = "GraphicsSoftwareRenderer";
    }

    /// <summary>Key of the unlock record's JSON text.</summary>
    public const string UnlockKey = Keys.UnlockData;

    static SaveData() => RunState.OnRunStart(ResetRun);

    // Match counters: never stored, zeroed by each arena set-up (and by every new run).
    public static int KillCar;
    public static int RocketHit;
    public static int MachineGunBulletHit;
    public static bool DayMatch;

    /// <summary>
    /// Raised with the new balance whenever a write changes the stored coins, whoever wrote them: coin
    /// displays listen here instead of being refreshed by each writer. Its listeners belong to the run.
    /// </summary>
    public static readonly GameEvent<int> BalanceChanged = new();

    /// <summary>Most UTF-16 units a driver name holds, typed or loaded.</summary>
    public const int PlayerNameLimit = 16;

    /// <summary>
    /// The driver name under the typing rules of the name field, whatever the file holds: at most
    /// <see cref="PlayerNameLimit"/> units, no control characters, broken characters as U+FFFD.
    /// </summary>
    public static string PlayerName
    {
        get => InputField.CleanText(Settings.GetString(Keys.UserName, ""), PlayerNameLimit);
        set => Settings.SetString(Keys.UserName, InputField.CleanText(value, PlayerNameLimit));
    }

    /// <summary>1 once the tutorial (training course) is done or skipped.</summary>
    public static int Totorial { get => Int(Keys.Totorial); set => SetInt(Keys.Totorial, value); }

    /// <summary>0 = sound effects on, 1 = off.</summary>
    public static int Sound { get => Int(Keys.Sound); set => SetInt(Keys.Sound, value); }

    /// <summary>0 = music on, 1 = off.</summary>
    public static int Music { get => Int(Keys.Music); set => SetInt(Keys.Music, value); }

    /// <summary>1 = privacy consent given, 0 = not given.</summary>
    public static int PrivacyPolicy { get => Int(Keys.PrivacyPolicy); set => SetInt(Keys.PrivacyPolicy, value); }

    public static int Coins
    {
        get => Int(Keys.Coins);
        set
        {
            bool changed = !HasCoinBalance || Coins != value;
            SetInt(Keys.Coins, value);
            if (changed) BalanceChanged.Invoke(value);
        }
    }

    /// <summary>Adds to the balance (or takes from it); the sum saturates instead of wrapping round to a debt.</summary>
    public static void AddCoins(long amount) => Coins = Saturate(Coins + amount);

    /// <summary>A sum of coins, scores or counts held in 32 bits: past either end it stays at the end.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>False on a fresh install, before the first coin display grants the starting coins.</summary>
    public static bool HasCoinBalance => Settings.HasKey(Keys.Coins);

    /// <summary>The selected vehicle's index in the garage.</summary>
    public static int SelectedVahicle { get => Int(Keys.SelectedVahicle); set => SetInt(Keys.SelectedVahicle, value); }
    public static int BulletArtillery { get => Int(Keys.BulletArtillery); set => SetInt(Keys.BulletArtillery, value); }
    /// <summary>The chosen rocket launcher (secondary weapon) in the garage.</summary>
    public static int RocketLunchers { get => Int(Keys.RocketLunchers); set => SetInt(Keys.RocketLunchers, value); }
    public static int CurrentArena { get => Int(Keys.CurrentArena); set => SetInt(Keys.CurrentArena, value); }
    public static int WinStreak { get => Int(Keys.WinStreak); set => SetInt(Keys.WinStreak, value); }
    public static int TotalScore { get => Int(Keys.TotalScore); set => SetInt(Keys.TotalScore, value); }

    public static float BulletDamage
    {
        get => Settings.GetFloat(Keys.BulletDamage, 0f);
        set => Settings.SetFloat(Keys.BulletDamage, value);
    }

    public static float SecondaryDamage
    {
        get => Settings.GetFloat(Keys.SecondaryDamage, 0f);
        set => Settings.SetFloat(Keys.SecondaryDamage, value);
    }

    /// <summary>True exactly when the stored value is 1; any other value leaves advertising on.</summary>
    public static bool NoAds
    {
        get => Int(Keys.NoAds) == 1;
        set => SetInt(Keys.NoAds, value ? 1 : 0);
    }

    static void ResetRun()
    {
        KillCar = 0;
        RocketHit = 0;
        MachineGunBulletHit = 0;
        DayMatch = false;
        BalanceChanged.RemoveAllListeners();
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

    /// <summary>Removes the stored unlock record and flushes, so the next visit starts from the default unlocks.</summary>
    public static void DeleteUnlockData()
    {
        Settings.DeleteKey(UnlockKey);
        Settings.Flush();
    }

    /// <summary>
    /// A stored catalogue index made safe to use: inside [0, count) it is returned as it is; outside it falls
    /// back to 0, the free first entry, with a warning (an older build or a hand-edited file can leave one
    /// behind). Clamping would hand out the last entry, the dearest item, which the player may not own.
    /// </summary>
    public static int IndexInRange(string key, int index, int count)
    {
        if (count <= 0) return 0;
        if (index >= 0 && index < count) return index;
        Log.Warning($"Saved \"{key}\" = {index} is outside 0..{count - 1}; using 0, the free first one.");
        return 0;
    }

    static int Int(string key) => Settings.GetInt(key, 0);
    static void SetInt(string key, int value) => Settings.SetInt(key, value);
}
