using Wreckline.Engine.Core;
using Wreckline.Game.Match;

namespace Wreckline.Game.Replay;

/// <summary>
/// Keeps a match's frames of input while it runs (at the engine's input seam, so keys, on-screen buttons,
/// pad and camera drags are all in it) and a state check each second; when an end panel comes up, it has the
/// recording written (off the frame) with how the match ended. In a replay it keeps no input and notes its
/// own checks and how the replay ended, on the same frames. A recording that cannot be written is a warning
/// in the log: the game goes on.
/// </summary>
public sealed class MatchRecorder : Behaviour, IFrameInputTap
{
    static readonly ByteBuffer shared = new();
    readonly InputFrameCodec codec = new();
    readonly StateChecks checks = new();
    ReplayHeader? header;
    int recorded, lateFrames;
    bool ended;

    /// <summary>The frames kept so far.</summary>
    public int FramesRecorded => recorded;

    public bool IsRecording => header is not null && !ended;

    /// <summary>Recording or replaying, and no end panel up yet.</summary>
    public bool FightUnderWay => (header is not null || MatchReplay.Playing is not null) && !ended;

    internal void Record(ReplayHeader start)
    {
        header = start;
        // One buffer for the run: once it has held a match, the next allocates nothing.
        shared.Clear();
        codec.Begin(start.Baseline, start.Paused, start.Width, start.Height);
        EngineRuntime.Current.InputTap = this;
    }

    internal void NoteBot()
    {
        if (header is not null && header.BotFrame < 0) header.BotFrame = recorded;
    }

    public void BeforeInput(EngineRuntime runtime, float realDelta)
    {
        if (!IsRecording) return;
        codec.Encode(shared, runtime.Input.Next, realDelta, runtime.IsPaused, runtime.ScreenWidth, runtime.ScreenHeight);
        recorded++;
    }

    protected override void OnLateUpdate()
    {
        int frame = lateFrames++;
        if (ended || RefrenceManager.Instance is not { } referee) return;
        checks.AfterFrame(frame, referee);
        var outcome = MatchOutcome.Capture(referee, frame);
        if (outcome is null) return;
        ended = true;
        if (MatchReplay.Playing is not null)
        {
            MatchReplay.ReplayedChecks = checks.Taken;
            MatchReplay.ReplayedOutcome = outcome;
        }
        else if (header is not null) Save(outcome);
    }

    /// <summary>The state checks taken so far (a replay's are compared with the record's as it plays).</summary>
    public IReadOnlyList<StateCheck> Checks => checks.Taken;

    protected override void OnDestroy() => StopTap();

    void StopTap()
    {
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is not null && ReferenceEquals(runtime.InputTap, this)) runtime.InputTap = null;
    }

    void Save(MatchOutcome outcome)
    {
        StopTap();
        string? folder = ReplayStore.Folder;
        if (folder is null) return;
        var file = new ReplayFile { Header = header!, FrameCount = recorded, Frames = shared.Span.ToArray(), Outcome = outcome, Checks = [.. checks.Taken] };
        // Packing, hashing and forcing the file to disk take a few milliseconds: off the frame the end panel comes up on.
        ReplayStore.SaveInBackground(file, folder, path => MatchReplay.LastSaved = path);
    }
}
