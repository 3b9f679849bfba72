using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;

namespace Wreckline.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: fixed frame time, scripted keys and pointer. Tests, benchmarks and
/// headless scenarios drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        FrameTime = frameTime;
        Runtime = new EngineRuntime(headless: true) { ScreenWidth = width, ScreenHeight = height };
    }

    public EngineRuntime Runtime { get; }
    public float FrameTime { get; set; }
    InputFrame Next => Runtime.Input.Next;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it never did within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        double end = Runtime.Time.UnscaledNowDouble + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.UnscaledNowDouble >= end) return false;
            Step();
        }
        return true;
    }

    public void LoadScene(int buildIndex) => Runtime.LoadSceneNow(buildIndex);

    public void LoadScene(string nameOrIndex)
    {
        int index = Runtime.Scenes.Registry.Resolve(nameOrIndex);
        if (index < 0) throw new ArgumentException($"Unknown scene '{nameOrIndex}'.");
        Runtime.LoadSceneNow(index);
    }

    // ---- scripted input ----

    public void HoldKey(KeyCode key, bool held = true) => Next.Keys[(int)key] = held;

    /// <summary>The game pad the next frame will read: plug it in, hold its buttons, move its sticks.</summary>
    public GamepadFrame Gamepad => Next.Gamepad;
    public void ReleaseKey(KeyCode key) => Next.Keys[(int)key] = false;

    /// <summary>Presses a key for exactly one frame.</summary>
    public void TapKey(KeyCode key) => Next.TapKeys[(int)key] = true;

    public void MovePointer(Vector2 screenPosition) => Next.PointerPosition = screenPosition;
    public void HoldPointer(bool held = true, int button = 0) => Next.Buttons[button] = held;

    /// <summary>Presses and releases the pointer at a position over two frames.</summary>
    public void Click(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        HoldPointer(true);
        Step();
        HoldPointer(false);
        Step();
    }

    public void Type(string text) => Next.Typed.Append(text);

    public void Dispose() => Runtime.Dispose();
}
