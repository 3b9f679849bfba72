namespace Wreckline.Engine.Platform;

/// <summary>
/// What the game wants of its window: full screen, a frame-rate cap, a frame counter on screen, the 3D
/// scene's render scale and the multisampling to open with. The game writes these; the window host reads them every frame and applies
/// what changed (multisampling only when it opens its window). One per runtime:
/// <c>runtime.Service&lt;DisplaySettings&gt;()</c>.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host caps at when nobody said otherwise.</summary>
    public const int DefaultFrameRateCap = 60;

    /// <summary>Multisampling chosen by the host for its machine.</summary>
    public const int AutomaticAntialiasing = -1;

    int frameRateCapValue = DefaultFrameRateCap;

    public bool fullScreen;

    /// <summary>Shows the frames per second small in a corner of the screen.</summary>
    public bool showFrameCounter;

    /// <summary>Samples per pixel the window asks for at its next opening: 0, 4, or <see cref="AutomaticAntialiasing"/>.</summary>
    public int antialiasing = AutomaticAntialiasing;

    /// <summary>The 3D scene's resolution chosen by the host to hold the frame cap.</summary>
    public const int AutomaticRenderScale = 0;

    /// <summary>
    /// Percent of the window's resolution the 3D scene is drawn at (the interface is always drawn at full
    /// resolution), or <see cref="AutomaticRenderScale"/>.
    /// </summary>
    public int renderScale = AutomaticRenderScale;

    /// <summary>Frames per second at most; 0 lifts the cap. Negative values read as 0.</summary>
    public int frameRateCap
    {
        get => frameRateCapValue;
        set => frameRateCapValue = Math.Max(0, value);
    }
}
