namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The render scale AUTO chooses: on a software rasteriser, steps of an eighth between half and full
/// resolution, lowered when the frames run longer than the cap allows and raised again when there is room;
/// on a GPU always full resolution. Frame periods are judged by their median over windows of
/// <see cref="Window"/> frames, so that a one-off hitch (a scene loading) moves nothing.
/// With a cap the frames cannot show how much room there is (they all last the cap), so a step up is tried
/// after a hold, and a step that then misses the cap is taken back with a hold twice as long.
/// </summary>
internal sealed class RenderScaleController
{
    public const float Lowest = 0.5f, Step = 0.125f;

    /// <summary>Frames per judgement.</summary>
    public const int Window = 30;

    /// <summary>Frames per second aimed at when no cap is set.</summary>
    public const int UncappedTarget = 60;

    const int FirstHold = 300, LongestHold = 4800;

    readonly double[] periods = new double[Window];
    int frames;
    int hold = FirstHold, sinceChange;
    bool raisedLast;

    public float Scale { get; private set; } = 1f;

    /// <summary>Counts one frame of <paramref name="seconds"/> and returns the scale for the next.</summary>
    public float Frame(double seconds, int frameRateCap, bool software)
    {
        if (!software) return Scale = 1f;
        sinceChange++;
        periods[frames] = seconds;
        if (++frames < Window) return Scale;
        frames = 0;
        Array.Sort(periods);
        Judge(periods[Window / 2], frameRateCap);
        return Scale;
    }

    void Judge(double median, int cap)
    {
        double budget = 1.0 / (cap > 0 ? cap : UncappedTarget);
        if (median > budget * 1.05 && Scale > Lowest)
        {
            // A step up that missed the cap is taken back and tried again only after a longer hold.
            if (raisedLast) hold = Math.Min(hold * 2, LongestHold);
            Change(-Step);
            return;
        }
        if (Scale >= 1f) return;
        float up = Scale + Step;
        // Uncapped, the frame time tells how much room there is: the scene's pixels grow with the square of the scale.
        bool room = cap > 0 ? sinceChange >= hold : median * (up * up) / (Scale * Scale) < budget * 0.85;
        if (room) Change(+Step);
    }

    void Change(float by)
    {
        Scale = Math.Clamp(Scale + by, Lowest, 1f);
        raisedLast = by > 0f;
        sinceChange = 0;
        frames = 0;
    }
}
