using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using static Wreckline.Game.Progression.SaveData;

namespace Wreckline.Game.Progression;

/// <summary>
/// The player's volume and graphics settings: typed, with their defaults, over the keys in
/// <see cref="SaveData.Keys"/>. A stored value outside a setting's choices reads as its default. Each write is
/// handed to the engine at once (<see cref="Apply"/>): the bus volumes to the mixer, the window wishes to
/// <see cref="DisplaySettings"/>, which the window host applies. The defaults are what an ordinary machine
/// holds at 60 frames per second: capped at 60, no counter, multisampling as the renderer decides.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultVolume = 1f;
    public const int Unlimited = 0;
    public const int AutomaticAntialiasing = DisplaySettings.AutomaticAntialiasing;

    /// <summary>The frame-rate caps offered, in the order a click cycles through them.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, Unlimited];

    /// <summary>The multisampling choices offered (samples per pixel), in cycling order.</summary>
    public static readonly int[] AntialiasingChoices = [AutomaticAntialiasing, 0, 4];

    public const int AutomaticRenderScale = DisplaySettings.AutomaticRenderScale;

    /// <summary>The render scales offered (percent of the window's resolution for the 3D scene), in cycling order.</summary>
    public static readonly int[] RenderScaleChoices = [AutomaticRenderScale, 100, 75, 50];

    /// <summary>Raised after any setting here was written and applied (labels that show them refresh).</summary>
    public static readonly GameEvent Changed = new();

    static PlayerSettings() => RunState.OnRunStart(static () => Changed.RemoveAllListeners());

    /// <summary>Scales what the "Sound" switch lets through, 0 to 1.</summary>
    public static float SoundVolume { get => Volume(Keys.SoundVolume); set => SetVolume(Keys.SoundVolume, value); }

    /// <summary>Scales what the "Music" switch lets through, 0 to 1.</summary>
    public static float MusicVolume { get => Volume(Keys.MusicVolume); set => SetVolume(Keys.MusicVolume, value); }

    public static bool Fullscreen { get => Flag(Keys.Fullscreen); set => SetFlag(Keys.Fullscreen, value); }

    public static bool FpsCounter { get => Flag(Keys.FpsCounter); set => SetFlag(Keys.FpsCounter, value); }

    /// <summary>Frames per second at most: one of <see cref="FrameRateCaps"/>, <see cref="Unlimited"/> for no cap.</summary>
    public static int FrameRateCap
    {
        get => Choice(Keys.FrameRateCap, FrameRateCaps, DisplaySettings.DefaultFrameRateCap);
        set => SetChoice(Keys.FrameRateCap, FrameRateCaps, value);
    }

    /// <summary>The on-screen driving buttons: shown while the mouse is used on them (AUTO), always, or never.</summary>
    public const int OnScreenButtonsAuto = 0, OnScreenButtonsOn = 1, OnScreenButtonsOff = 2;

    public static readonly int[] OnScreenButtonsChoices = [OnScreenButtonsAuto, OnScreenButtonsOn, OnScreenButtonsOff];

    public static int OnScreenButtons
    {
        get => Choice(Keys.OnScreenButtons, OnScreenButtonsChoices, OnScreenButtonsAuto);
        set => SetChoice(Keys.OnScreenButtons, OnScreenButtonsChoices, value);
    }

    /// <summary>One of <see cref="AntialiasingChoices"/>; the window opens with it at the next start.</summary>
    public static int Antialiasing
    {
        get => Choice(Keys.GraphicsAntialiasing, AntialiasingChoices, AutomaticAntialiasing);
        set => SetChoice(Keys.GraphicsAntialiasing, AntialiasingChoices, value);
    }

    /// <summary>
    /// One of <see cref="RenderScaleChoices"/>: the 3D scene drawn at that percent of the window's resolution
    /// and scaled up, the interface always sharp; AUTO lowers it on a software rasteriser to hold the frame cap.
    /// </summary>
    public static int RenderScale
    {
        get => Choice(Keys.GraphicsRenderScale, RenderScaleChoices, AutomaticRenderScale);
        set => SetChoice(Keys.GraphicsRenderScale, RenderScaleChoices, value);
    }

    public static string RenderScaleLabel(int percent) => percent == AutomaticRenderScale ? "AUTO" : percent + " %";

    public static string FrameRateCapLabel(int cap) => cap == Unlimited ? "UNLIMITED" : cap.ToString();

    public static string AntialiasingLabel(int samples) => samples switch
    {
        0 => "OFF",
        4 => "4X",
        _ => "AUTO",
    };

    /// <summary>The choice after <paramref name="current"/>, wrapping round (the first one when it is not offered).</summary>
    public static int Next(int[] choices, int current) => choices[(Array.IndexOf(choices, current) + 1) % choices.Length];

    public static void ToggleFullscreen() => Fullscreen = !Fullscreen;

    public static void ToggleFpsCounter() => FpsCounter = !FpsCounter;

    /// <summary>Hands the stored settings to the running engine: bus volumes (switch and slider) to the mixer, window wishes to the host.</summary>
    public static void Apply()
    {
        var runtime = EngineRuntime.Current;
        var mixer = runtime.Service<AudioMixer>();
        // A switch turned off silences its whole bus (every car, gun and blast too, not only the menu's player).
        mixer.SetBusVolume(AudioBus.Effects, SaveData.Sound == 0 ? SoundVolume : 0f);
        mixer.SetBusVolume(AudioBus.Music, SaveData.Music == 0 ? MusicVolume : 0f);
        var display = runtime.Service<DisplaySettings>();
        display.fullScreen = Fullscreen;
        display.showFrameCounter = FpsCounter;
        display.frameRateCap = FrameRateCap;
        display.antialiasing = Antialiasing;
        display.renderScale = RenderScale;
    }

    static float Volume(string key)
    {
        float v = Settings.GetFloat(key, DefaultVolume);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DefaultVolume;
    }

    static void SetVolume(string key, float value)
    {
        Settings.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume);
        Applied();
    }

    static bool Flag(string key) => Settings.GetInt(key, 0) == 1;

    static void SetFlag(string key, bool value)
    {
        Settings.SetInt(key, value ? 1 : 0);
        Applied();
    }

    static int Choice(string key, int[] choices, int fallback)
    {
        int stored = Settings.GetInt(key, fallback);
        return Array.IndexOf(choices, stored) >= 0 ? stored : fallback;
    }

    static void SetChoice(string key, int[] choices, int value)
    {
        if (Array.IndexOf(choices, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"Not one of the choices for {key}.");
        Settings.SetInt(key, value);
        Applied();
    }

    static void Applied()
    {
        Apply();
        Changed.Invoke();
    }
}
