namespace Wreckline.Engine.Core;

/// <summary>Game and real clocks of the running game.</summary>
public static class Time
{
    static GameTime T => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds since start.</summary>
    public static float Now => T.Now;

    /// <summary>Scaled seconds since start at full precision, for timers that must not drift over a long session.</summary>
    public static double NowDouble => T.NowDouble;

    /// <summary>Scaled seconds of this frame (the step length inside a physics step).</summary>
    public static float DeltaTime => T.DeltaTime;

    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set => T.FixedDeltaTime = value;
    }

    public static float Scale
    {
        get => T.Scale;
        set => T.Scale = value;
    }

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float UnscaledNow => (float)T.UnscaledNowDouble;
    public static float RealtimeSinceStartup => (float)T.RealtimeDouble;
    public static int FrameCount => T.FrameCount;
}
