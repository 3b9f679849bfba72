using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game.Match;

namespace Wreckline.Game.Replay;

/// <summary>
/// Plays a recorded match into a runtime of its own: the saved state, screen, devices and clocks as the
/// match found them, the arena loaded, then each recorded frame's input written where a host would write it
/// and the frame run with its recorded time. The same build plays the same match to the frame.
/// </summary>
public sealed class ReplayPlayer
{
    readonly InputFrameCodec codec = new();
    readonly ByteBuffer frames;

    public ReplayPlayer(ReplayFile file)
    {
        File = file;
        frames = new ByteBuffer(file.Frames);
    }

    public ReplayFile File { get; }

    /// <summary>The next recorded frame to play.</summary>
    public int Frame { get; private set; }
    public bool Finished => Frame >= File.FrameCount;

    /// <summary>
    /// Sets <paramref name="runtime"/> up as the match found the game and loads the arena. The runtime's
    /// settings store must be in memory: a replay's coins and streaks are not the player's.
    /// </summary>
    public void Start(EngineRuntime runtime)
    {
        File.CheckBuild();
        var store = runtime.Service<SettingsStore>();
        if (store.FilePath is not null) throw new InvalidOperationException("A replay never plays on the player's saved state.");
        var h = File.Header;
        store.DeleteAll();
        foreach (var (key, value) in h.Settings) store.Set(key, value);
        runtime.ScreenWidth = h.Width;
        runtime.ScreenHeight = h.Height;
        runtime.Input.Adopt(h.Baseline);
        codec.Begin(h.Baseline, h.Paused, h.Width, h.Height);
        runtime.SetPaused(h.Paused);
        runtime.Time.Restore(h.Clocks);
        frames.Rewind();
        Frame = 0;
        MatchReplay.Playing = File;
        MatchReplay.ReplayedOutcome = null;
        MatchReplay.ReplayedChecks = [];
        runtime.LoadSceneNow((h.Night ? GameScenes.ArenaNight : GameScenes.ArenaDay).buildIndex);
    }

    /// <summary>Each recorded frame's real time, read through once (for a seek bar and a playback clock).</summary>
    public static float[] FrameTimes(ReplayFile file)
    {
        var codec = new InputFrameCodec();
        var h = file.Header;
        codec.Begin(h.Baseline, h.Paused, h.Width, h.Height);
        var input = new ByteBuffer(file.Frames);
        var scratch = new Engine.Input.InputFrame();
        var times = new float[file.FrameCount];
        for (int i = 0; i < times.Length; i++)
        {
            codec.Decode(input, scratch);
            times[i] = codec.Delta;
        }
        return times;
    }

    /// <summary>Plays the next recorded frame; false when every frame has been played.</summary>
    public bool Step(EngineRuntime runtime)
    {
        if (Finished) return false;
        codec.Decode(frames, runtime.Input.Next);
        runtime.ScreenWidth = codec.Width;
        runtime.ScreenHeight = codec.Height;
        if (codec.Paused != runtime.IsPaused) runtime.SetPaused(codec.Paused);
        if (Frame == File.Header.BotFrame) RefrenceManager.Instance?.PlayerVehicle?.AddComponent<AutoplayBot>();
        runtime.Frame(codec.Delta);
        Frame++;
        return true;
    }
}
