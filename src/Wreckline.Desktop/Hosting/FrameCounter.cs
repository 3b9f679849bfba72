using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Desktop.Hosting;

/// <summary>The frames per second, small in the top left corner, while the player has the counter on (F3).</summary>
internal static unsafe class FrameCounter
{
    const int Margin = 6;
    const int MaxText = 16;
    static int shownFps = -1;
    // The figure is written as ASCII into one fixed buffer only when it changes: nothing is allocated per frame.
    static readonly sbyte* text = (sbyte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(MaxText);

    public static void Draw(EngineRuntime runtime, int screenHeight)
    {
        if (!runtime.Service<DisplaySettings>().showFrameCounter) return;
        int fps = Raylib.GetFPS();
        if (fps != shownFps) Write(shownFps = fps);
        int size = Math.Max(14, screenHeight / 48);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawRectangle(Margin, Margin, width + 2 * Margin, size + Margin, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 2 * Margin, Margin + Margin / 2, size, new Color(120, 255, 120, 255));
    }

    static void Write(int fps)
    {
        Span<char> chars = stackalloc char[MaxText];
        fps.TryFormat(chars, out int digits);
        int n = 0;
        for (int i = 0; i < digits && n < MaxText - 5; i++) text[n++] = (sbyte)chars[i];
        foreach (char c in " FPS") text[n++] = (sbyte)c;
        text[n] = 0;
    }
}
