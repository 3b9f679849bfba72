namespace Wreckline.Engine.Core;

/// <summary>The clocks of one runtime. Game code reads them through <see cref="Time"/>.</summary>
public sealed class GameTime
{
    /// <summary>The physics step length, seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The most scaled time one frame may advance, so a hitch never runs away with the physics.</summary>
    public float MaximumDeltaTime { get; set; } = 0.3333333f;

    /// <summary>Multiplier of game time; 0 pauses game time and physics.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    float scale = 1f;

    public double NowDouble { get; internal set; }
    public double FixedNowDouble { get; internal set; }
    public double RealtimeDouble { get; internal set; }
    public double UnscaledNowDouble { get; internal set; }
    public float FrameDeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    internal double accumulator;

    /// <summary>Every clock as it stands, so a replay can start from the very same instant (float times round by magnitude).</summary>
    public GameClocks Capture() => new(NowDouble, FixedNowDouble, RealtimeDouble, UnscaledNowDouble, accumulator, FrameCount, Scale);

    /// <summary>Sets every clock back to a captured instant.</summary>
    public void Restore(GameClocks c)
    {
        (NowDouble, FixedNowDouble, RealtimeDouble, UnscaledNowDouble, accumulator, FrameCount, Scale)
            = (c.Now, c.FixedNow, c.Realtime, c.UnscaledNow, c.Accumulator, c.FrameCount, c.Scale);
    }

    /// <summary>
    /// Slack when comparing a clock with a due time, so that waits built from decimal seconds (0.1 + 0.2)
    /// end on the frame a designer expects despite float rounding.
    /// </summary>
    internal const double DueSlack = 1e-6;

    /// <summary>Scaled seconds since start (the physics time during a physics step).</summary>
    public float Now => (float)(InPhysicsStep ? FixedNowDouble : NowDouble);

    /// <summary>Scaled frame time, or the step length during a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;
}
