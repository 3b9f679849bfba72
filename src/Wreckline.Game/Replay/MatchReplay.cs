using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Replay;

/// <summary>
/// Where a match meets its recording. The arena's builder calls <see cref="MatchStarting"/> before the
/// match draws a random number: either a recorder that notes where the random streams stand and keeps the
/// inputs or, when a replay is being played, the streams brought to the recorded point and a recorder that
/// only notes how the replay ended. Nothing is reseeded, so a seeded run draws as it always did.
/// </summary>
public static class MatchReplay
{
    static MatchReplay() => RunState.OnRunStart(static () =>
    {
        Playing = null;
        ReplayedOutcome = null;
        ReplayedChecks = [];
        LastSaved = null;
        Recorder = null;
        RecordingEnabled = true;
        WatchRequested = null;
    });

    /// <summary>A replay the player asked to watch; the window host takes it after the frame and clears it.</summary>
    public static string? WatchRequested { get; set; }

    /// <summary>Asks the host to show a replay (the end panels' REPLAY, a row of the REPLAYS page).</summary>
    public static void RequestWatch(string path) => WatchRequested = path;

    /// <summary>The replay the next arena plays, set by <see cref="ReplayPlayer"/>; null for a match the player plays.</summary>
    public static ReplayFile? Playing { get; internal set; }

    /// <summary>How the replay being played ended, once it has.</summary>
    public static MatchOutcome? ReplayedOutcome { get; internal set; }

    /// <summary>The state checks of the replay being played, up to its end.</summary>
    public static IReadOnlyList<StateCheck> ReplayedChecks { get; internal set; } = [];

    /// <summary>
    /// True while a recorded or replayed match is being fought (from its build to its end panel): nothing that
    /// answers in real time (a full-screen ad, say) may then cover it, since a replay could not put it on the same frame.
    /// </summary>
    public static bool FightUnderWay => Recorder is { } recorder && recorder && recorder.FightUnderWay;

    /// <summary>The file the last finished match was written to (the end panels' REPLAY plays it).</summary>
    public static string? LastSaved { get; internal set; }

    /// <summary>The recorder of the match under way.</summary>
    public static MatchRecorder? Recorder { get; internal set; }

    /// <summary>Off: matches are not recorded (benchmarks measuring the match alone).</summary>
    public static bool RecordingEnabled { get; set; } = true;

    /// <summary>Called by the arena's builder before anything in the match draws a random number.</summary>
    public static void MatchStarting(int arena, string arenaName, bool night)
    {
        var runtime = EngineRuntime.Current;
        if (Playing is { } replay)
        {
            GameRandom.Restore(replay.Header.Random);
            Recorder = new GameObject("MatchRecorder").AddComponent<MatchRecorder>();
            return;
        }
        if (!RecordingEnabled) return;
        var header = new ReplayHeader
        {
            RecordedUtc = DateTime.UtcNow,
            Random = GameRandom.State,
            Arena = arena,
            ArenaName = arenaName,
            Night = night,
            Width = runtime.ScreenWidth,
            Height = runtime.ScreenHeight,
            Paused = runtime.IsPaused,
            Clocks = runtime.Time.Capture(),
        };
        foreach (var entry in runtime.Service<SettingsStore>().Entries) header.Settings.Add(entry);
        header.Settings.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        TakeBaseline(runtime, header);
        Recorder = new GameObject("MatchRecorder").AddComponent<MatchRecorder>();
        Recorder.Record(header);
    }

    /// <summary>Autoplay's bot took the player's seat: a replay of this match seats it before the same frame.</summary>
    public static void BotJoined()
    {
        if (Playing is null && Recorder) Recorder!.NoteBot();
    }

    static void TakeBaseline(EngineRuntime runtime, ReplayHeader header)
    {
        var input = runtime.Input;
        var b = header.Baseline;
        for (int i = 0; i < b.Keys.Length; i++) b.Keys[i] = input.GetKey((Engine.Input.KeyCode)i);
        for (int i = 0; i < 3; i++) b.Buttons[i] = input.GetPointerButton(i);
        b.PointerPosition = input.PointerPosition;
        var pad = input.Gamepad;
        b.Gamepad.Connected = pad.IsConnected;
        b.Gamepad.Name = pad.Name;
        for (int i = 0; i < b.Gamepad.Buttons.Length; i++) b.Gamepad.Buttons[i] = pad.GetButton((Engine.Input.GamepadButton)i);
    }
}
