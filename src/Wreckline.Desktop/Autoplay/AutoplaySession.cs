using System.Diagnostics;
using System.Globalization;
using Wreckline.Content.FrontEnd;
using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Storage;
using Wreckline.Game;
using Wreckline.Game.Combat;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Desktop.Autoplay;

/// <summary>
/// Plays whole matches one after another like a player: the garage's three steps, the arena cards in turn
/// (so day and night alternate), the loading screen and matchmaking, then the fight with an
/// <see cref="AutoplayBot"/> at the wheel and the player's fire and missile keys pressed for it, the end
/// panel, and back to the garage. Clicks go through the scenario runner, so they hit what is on screen the
/// way a pointer would; a game exception or a screen that never comes stops the run as a failure.
/// </summary>
public sealed class AutoplaySession : IScriptedRun
{
    /// <summary>A fight still going after this long is abandoned and reported as a timeout.</summary>
    public const double FightLimitSeconds = 15 * 60;

    // The gun goes on at once and stays on for at least 0.75 s: a target slipping out of line for a frame
    // does not make the bot toggle like a stutter.
    const int GunOnGap = 6, GunOffGap = 45, MissileTapGap = 30, PanelClickGap = 20;
    const string ResumeButton = "Resume";
    static readonly string[] EndPanelButtons = ["AdClose", "DoubleNo", "Rematch", "GameOverGarage"];

    readonly EngineRuntime runtime;
    readonly IScenarioProbe probe;
    readonly ScenarioRunner runner;
    readonly IEnumerator<int> frames;
    readonly int matches;
    readonly string? reportPath;
    readonly int firstArena;
    readonly List<MatchRecord> records = new();
    readonly Stopwatch wall = new();
    double gameStart;

    public AutoplaySession(EngineRuntime runtime, IScenarioProbe probe, int matches, string? reportPath, int firstArena = 0)
    {
        this.firstArena = firstArena;
        this.runtime = runtime;
        this.probe = probe;
        this.matches = matches;
        this.reportPath = reportPath;
        runner = new ScenarioRunner(runtime, probe, Array.Empty<ScenarioStep>());
        // The game's log lines (a car landing, a door opening) would bury the report lines; the log file keeps them.
        Log.EchoToConsole = false;
        frames = Program().GetEnumerator();
    }

    public IReadOnlyList<MatchRecord> Records => records;

    /// <summary>True from the hand-over of the controls to the end panel.</summary>
    public bool InFight { get; private set; }
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>The DIFFICULTY to play at, written into the store before the first match; null keeps the stored one.</summary>
    public Difficulty? Difficulty { get; init; }

    /// <summary>Where each report line goes (standard output by default).</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>Game seconds per wall second since the first frame.</summary>
    public double RealtimeFactor => wall.Elapsed.TotalSeconds > 0 ? (Clock.NowDouble - gameStart) / wall.Elapsed.TotalSeconds : 0;

    GameTime Clock => runtime.Time;
    InputFrame Next => runtime.Input.Next;

    public bool BeforeFrame()
    {
        if (Finished) return false;
        try
        {
            if (frames.MoveNext()) return true;
        }
        catch (Exception e) when (e is ScenarioFailure or ScenarioSyntaxException or AutoplayFailure)
        {
            Failure = e.Message;
        }
        Finished = true;
        wall.Stop();
        return false;
    }

    public void Abort(string why, bool gameQuit)
    {
        if (Finished) return;
        Finished = true;
        Failure = $"Autoplay stopped after {records.Count} of {matches} matches: {why}";
    }

    public int Report()
    {
        var summary = Summary();
        Output.WriteLine(summary.Line());
        // The console echo is off, so a save that failed would otherwise be reported nowhere.
        string? unsaved = UnsavedProgress();
        if (unsaved is not null) Output.WriteLine($"Autoplay: progress was not saved: {unsaved}.");
        if (reportPath is not null && !WriteReport(summary)) return 1;
        if (Failure is not null) Console.Error.WriteLine(Failure);
        return Failure is null && unsaved is null ? 0 : 1;
    }

    AutoplaySummary Summary() => AutoplaySummary.Of(records, matches, Clock.NowDouble - gameStart, wall.Elapsed.TotalSeconds);

    /// <summary>Why the store cannot save, after one last try; null when everything played is on disk.</summary>
    string? UnsavedProgress()
    {
        if (!runtime.TryGetService<SettingsStore>(out var store) || store.FilePath is null) return null;
        store.Flush();
        return store.SaveProblem;
    }

    // ---- the program ----

    IEnumerable<int> Program()
    {
        yield return 0; // the start scene's first frame
        wall.Start();
        gameStart = Clock.NowDouble;
        EnsurePlayer();
        foreach (var f in Steps("scene MainMenu", "wait 4")) yield return f;
        foreach (var f in AnswerConsentForm()) yield return f;
        foreach (var f in PutCalendarAway()) yield return f;
        foreach (var f in Steps("click Play", "wait 1.5", "expect-scene Garage")) yield return f;
        for (int i = 0; i < matches; i++)
            foreach (var f in PlayMatch(i + 1, (firstArena + i) % ArenaCatalogue.Arenas.Length)) yield return f;
    }

    /// <summary>A fresh data folder meets the privacy and name dialogs first; autoplay answers them in the store.</summary>
    void EnsurePlayer()
    {
        if (probe.ReadSetting("UserName") is null) probe.WriteSetting("UserName", "Autopilot");
        if (probe.ReadSetting("PrivacyPolicy") is null)
        {
            probe.WriteSetting("PrivacyPolicy", "1");
            // The ad networks' consent form asks the same question: the same answer keeps it from covering PLAY.
            ConsentInformation.RecordChoice(true);
        }
        if (probe.ReadSetting(SaveData.Keys.Totorial) is null) probe.WriteSetting(SaveData.Keys.Totorial, "1");
        if (Difficulty is { } level) GameplaySettings.Difficulty = level;
    }

    /// <summary>A consent form already up (the networks asked before autoplay answered) gets the privacy dialog's answer.</summary>
    IEnumerable<int> AnswerConsentForm()
    {
        for (int i = 0; i < 3 && probe.TryFindClickable("Consent", out _); i++)
            foreach (var f in Steps("click Consent", "wait 1")) yield return f;
    }

    /// <summary>A daily reward due opens the calendar over PLAY; autoplay leaves it unclaimed, so the coins it reports are the matches' own.</summary>
    IEnumerable<int> PutCalendarAway()
    {
        if (!probe.TryFindClickable("CloseCalendar", out _)) yield break;
        foreach (var f in Steps("click CloseCalendar", "wait 0.5")) yield return f;
    }

    IEnumerable<int> PlayMatch(int number, int arena)
    {
        double cycleStart = Clock.NowDouble;
        int coinsBefore = SaveData.Coins;
        foreach (var f in Steps("wait 1.5", "click Select", "click Select", "click Select", "wait 0.5",
                     "expect-scene ArenaSelection", $"click Arena{arena}", "wait 1")) yield return f;
        foreach (var f in PayFeeIfAsked()) yield return f;
        foreach (var f in WaitFor(InArena, 60, "the arena to load")) yield return f;
        var referee = RefrenceManager.Instance!;
        var bot = referee.PlayerVehicle!.AddComponent<AutoplayBot>();
        foreach (var f in WaitFor(() => bot.Driving, 60, "the controls to be handed over")) yield return f;

        double fightStart = Clock.NowDouble;
        string result = "";
        InFight = true;
        foreach (var f in Fight(referee, bot, fightStart, r => result = r)) yield return f;
        InFight = false;
        double seconds = Clock.NowDouble - fightStart;
        var fought = new MatchRecord
        {
            Match = number, ArenaIndex = arena, Arena = ArenaCatalogue.Arenas[arena].Name,
            Night = !LevelSelection.IsDayArena(arena), Seconds = seconds, Result = result, Kills = SaveData.KillCar,
            GunShots = CombatTally.BulletsFired, GunHits = CombatTally.BulletHits,
            MissileShots = CombatTally.RocketsFired, MissileHits = CombatTally.RocketHits,
            DamageDealt = CombatTally.DamageDealt, DamageTaken = CombatTally.DamageTaken, CoinsBefore = coinsBefore,
        };

        if (result == "timeout") foreach (var f in Steps("scene Garage")) yield return f;
        else foreach (var f in LeaveEndPanel()) yield return f;
        foreach (var f in Steps("wait 1")) yield return f;
        var record = fought with
        {
            CycleSeconds = Clock.NowDouble - cycleStart, CoinsAfter = SaveData.Coins, WinStreak = SaveData.WinStreak,
            HeapBytes = HeapAfterCollection(), LiveObjects = runtime.Objects.All.Count,
        };
        records.Add(record);
        Output.WriteLine(record.Line(matches));
        Output.Flush();
        // Written after every match, so a run stopped halfway still leaves what it played.
        if (reportPath is not null) WriteReport(Summary());
    }

    /// <summary>
    /// Short of the fee, the arena-fee dialog opens: a player watches the rewarded ad for the coins, or takes
    /// the free match the dialog offers when no video can be had (offline).
    /// </summary>
    IEnumerable<int> PayFeeIfAsked()
    {
        for (int attempt = 0; attempt < 8 && ActiveScene == GameScenes.ArenaSelection.name; attempt++)
        {
            // The ad manager asks its networks for rewarded ads some seconds after the start.
            string? button = probe.TryFindClickable("WatchAd", out _) ? "WatchAd" : probe.TryFindClickable("PlayFree", out _) ? "PlayFree" : null;
            if (button is null)
            {
                foreach (var f in Steps("wait 3")) yield return f;
                continue;
            }
            foreach (var f in Steps($"click {button}", "wait 2")) yield return f;
        }
    }

    IEnumerable<int> Fight(RefrenceManager referee, AutoplayBot bot, double start, Action<string> ended)
    {
        int sinceGun = GunOffGap, sinceMissile = MissileTapGap;
        while (true)
        {
            if (referee.winPanel.activeInHierarchy) { ended("win"); yield break; }
            if (referee.gameOverPanel.activeInHierarchy) { ended("loss"); yield break; }
            if (Clock.NowDouble - start > FightLimitSeconds)
            {
                DescribeStalemate(referee, bot);
                ended("timeout");
                yield break;
            }
            if (Clock.Scale == 0f)
            {
                // Paused (the window lost focus): a player would press RESUME.
                foreach (var f in Resume()) yield return f;
                continue;
            }
            var shooter = referee.shooter;
            sinceGun++;
            if (shooter is not null && shooter && !shooter.stopFiring && bot.WantsFire != shooter.startFire
                && sinceGun >= (shooter.startFire ? GunOffGap : GunOnGap))
            {
                Next.TapKeys[(int)KeyCode.C] = true;
                sinceGun = 0;
            }
            if (++sinceMissile >= MissileTapGap && bot.WantsMissile())
            {
                Next.TapKeys[(int)KeyCode.V] = true;
                sinceMissile = 0;
            }
            yield return 0;
        }
    }

    IEnumerable<int> Resume()
    {
        if (probe.TryFindClickable(ResumeButton, out _))
            foreach (var f in Steps($"click {ResumeButton}")) yield return f;
        else yield return 0;
    }

    /// <summary>A fight that never ends is a fault of the game: say who is left, where, and doing what.</summary>
    void DescribeStalemate(RefrenceManager referee, AutoplayBot bot)
    {
        var inv = CultureInfo.InvariantCulture;
        var car = referee.PlayerVehicle;
        Console.Error.WriteLine(string.Format(inv, "Autoplay: fight still on after {0:0} s; {1} opponent(s) left to join the knock-outs; player at {2}, {3}",
            FightLimitSeconds, referee.playersName.Count, car is not null && car ? car.transform.position : default,
            bot.Seat?.Driver?.State));
        var group = ArenaManager.instance?.aiPlayers;
        if (group is null || !group) return;
        foreach (var opponent in group.GetComponentsInChildren<OpponentDriver>(includeInactive: true))
            Console.Error.WriteLine(string.Format(inv, "  {0}: active {1}, at {2}, {3}, health {4:0}", opponent.name,
                opponent.gameObject.activeInHierarchy, opponent.transform.position, opponent.Driver?.State,
                opponent.GetComponent<CarHealth>()?.health));
    }

    /// <summary>Closes what the end panel puts up (an interstitial, the double-reward offer) and takes the garage button.</summary>
    IEnumerable<int> LeaveEndPanel()
    {
        double end = Clock.UnscaledNowDouble + 90;
        int since = PanelClickGap;
        while (ActiveScene != GameScenes.Garage.name)
        {
            if (Clock.UnscaledNowDouble > end)
                throw new AutoplayFailure($"the end panel never led back to the garage; clickable: {string.Join(", ", probe.VisibleClickables())}");
            if (++since >= PanelClickGap && ClickableEndButton() is { } name)
            {
                since = 0;
                foreach (var f in Steps($"click {name}")) yield return f;
                continue;
            }
            yield return 0;
        }
    }

    string? ClickableEndButton()
    {
        foreach (var name in EndPanelButtons)
            if (probe.TryFindClickable(name, out _)) return name;
        return null;
    }

    // ---- helpers ----

    string ActiveScene => runtime.Scenes.Active.name;

    static bool InArena() => RefrenceManager.Instance is { PlayerVehicle: not null };

    IEnumerable<int> WaitFor(Func<bool> condition, double seconds, string what)
    {
        double end = Clock.UnscaledNowDouble + seconds;
        while (!condition())
        {
            if (Clock.UnscaledNowDouble > end)
                throw new AutoplayFailure($"waited {seconds:0} s for {what}; scene {ActiveScene}; visible: {string.Join(", ", probe.VisibleTexts().Take(12))}");
            yield return 0;
        }
    }

    IEnumerable<int> Steps(params string[] lines) => runner.Play(ScenarioParser.Parse(string.Join('\n', lines)));

    static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    bool WriteReport(AutoplaySummary summary)
    {
        try
        {
            var full = Path.GetFullPath(reportPath!);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, AutoplaySummary.Json(records, summary));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Autoplay could not write the report {reportPath}: {e.Message}");
            return false;
        }
    }
}

/// <summary>Autoplay met a screen that never came or never went.</summary>
public sealed class AutoplayFailure(string message) : Exception("Autoplay failed: " + message);
