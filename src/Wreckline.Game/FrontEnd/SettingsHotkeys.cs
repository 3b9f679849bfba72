using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Keys that work on every screen: F11 switches full screen, F3 the frame counter. Both are saved like the
/// settings dialog's switches, so the dialog and the next start agree with them.
/// </summary>
public sealed class SettingsHotkeys : IRuntimeAware, IFrameSystem
{
    public const KeyCode FullscreenKey = KeyCode.F11;
    public const KeyCode FpsCounterKey = KeyCode.F3;

    /// <summary>Adds the keys to <paramref name="runtime"/>'s frames, once however often it is called (twice would undo each press).</summary>
    public static void Install(EngineRuntime runtime) => runtime.Service<SettingsHotkeys>();

    public void Attach(EngineRuntime runtime) => runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);

    public void Tick(GameTime time)
    {
        if (Input.GetKeyDown(FullscreenKey)) PlayerSettings.ToggleFullscreen();
        if (Input.GetKeyDown(FpsCounterKey)) PlayerSettings.ToggleFpsCounter();
    }
}
