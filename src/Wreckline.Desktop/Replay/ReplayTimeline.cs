using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Game.Replay;

namespace Wreckline.Desktop.Replay;

/// <summary>
/// A replay on a clock: plays recorded frames as real time and the speed call for, and seeks. The engine
/// cannot run backwards, so seeking back starts the match again in a fresh runtime and plays it fast to the
/// frame asked for (a chunk of frames per call, so a view can show the way there).
/// </summary>
public sealed class ReplayTimeline(ReplayFile file, bool headless = false) : IDisposable
{
    readonly float[] times = ReplayPlayer.FrameTimes(file);
    readonly double[] starts = Starts(ReplayPlayer.FrameTimes(file));
    ReplayPlayer? player;
    double budget;

    public ReplayFile File => file;
    public EngineRuntime Runtime { get; private set; } = null!;
    public int Frame => player?.Frame ?? 0;
    public bool Finished => player?.Finished ?? false;

    /// <summary>The frame a seek is heading for; null when none is under way.</summary>
    public int? SeekTarget { get; private set; }

    public double TotalSeconds => starts[^1];
    public double Seconds => starts[Math.Min(Frame, starts.Length - 1)];

    static double[] Starts(float[] times)
    {
        var starts = new double[times.Length + 1];
        for (int i = 0; i < times.Length; i++) starts[i + 1] = starts[i] + times[i];
        return starts;
    }

    /// <summary>Raised after the match was started over in a fresh runtime (the view lets go of what it drew of the old one).</summary>
    public event Action? Restarted;

    /// <summary>A runtime of its own, the match's saved state in memory, the arena loaded before frame 0.</summary>
    public void Restart()
    {
        Runtime?.Dispose();
        Runtime = new EngineRuntime(headless);
        GameStartup.Register(Runtime);
        player = new ReplayPlayer(file);
        player.Start(Runtime);
        budget = 0;
        Restarted?.Invoke();
    }

    /// <summary>Heads for the frame at <paramref name="seconds"/> of the recording (clamped to it).</summary>
    public void SeekSeconds(double seconds)
    {
        int frame = Array.BinarySearch(starts, Math.Clamp(seconds, 0, TotalSeconds));
        SeekTo(frame >= 0 ? frame : ~frame - 1);
    }

    public void SeekTo(int frame) => SeekTarget = Math.Clamp(frame, 0, times.Length);

    /// <summary>
    /// Runs toward the seek target (at most <paramref name="seekChunk"/> frames) or, with none, plays the
    /// frames <paramref name="realSeconds"/> times <paramref name="speed"/> call for.
    /// </summary>
    public void Advance(double realSeconds, float speed, int seekChunk)
    {
        if (SeekTarget is int target)
        {
            if (target < Frame) Restart();
            for (int n = 0; n < seekChunk && Frame < target && player!.Step(Runtime); n++) { }
            if (Frame >= target || Finished) SeekTarget = null;
            return;
        }
        if (Finished) return;
        budget = Math.Min(budget + realSeconds * speed, 0.5);
        for (int n = 0; n < 64 && !Finished && budget >= times[Frame]; n++)
        {
            budget -= times[Frame];
            player!.Step(Runtime);
        }
    }

    public void Dispose() => Runtime?.Dispose();
}
