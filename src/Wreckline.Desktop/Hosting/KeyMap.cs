/*
 * Builds one table of key pairs when the type is first used; InputPoller.Poll walks it every
 * frame, asking raylib about the device key and storing the answer at the game key's number, so a
 * key without a pair here is not polled.
 */
using Raylib_cs;
using Wreckline.Engine.Input;

namespace Wreckline.Desktop.Hosting;

/// <summary>Which window-library key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode key, KeyboardKey device)[] Keys = Build();

    static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Adding i to an enum value steps through its numbers, so this needs A to Z to be
        // consecutive in both enums: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Same stepping for the digits, where i = 3 pairs Alpha3 with Three.
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Keys outside those runs are paired by name.
        map.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        });
        return map.ToArray();
    }
}
