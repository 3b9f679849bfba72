using System.Text;
using Raylib_cs;
using Wreckline.Engine.Input;

namespace Wreckline.Desktop.Hosting;

/// <summary>Copies the window's keyboard and mouse state into the engine's input frame, once per frame.</summary>
internal sealed class InputPoller
{
    static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public void Poll(InputFrame next)
    {
        foreach (var (key, device) in KeyMap.Keys)
        {
            next.Keys[(int)key] = Raylib.IsKeyDown(device);
            // A key pressed and released between two polls still counts for one frame.
            if (Raylib.IsKeyPressed(device)) next.TapKeys[(int)key] = true;
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            next.Buttons[i] = Raylib.IsMouseButtonDown(buttons[i]);
            if (Raylib.IsMouseButtonPressed(buttons[i])) next.TapButtons[i] = true;
        }
        next.PointerPosition = Raylib.GetMousePosition();
        next.Scroll += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && Rune.IsValid(c)) AppendRune(next.Typed, new Rune(c));
    }

    static void AppendRune(StringBuilder typed, Rune rune)
    {
        Span<char> chars = stackalloc char[2];
        int n = rune.EncodeToUtf16(chars);
        typed.Append(chars[..n]);
    }
}
