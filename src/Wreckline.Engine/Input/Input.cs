using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Input;

/// <summary>Keyboard and pointer of the running game, as of this frame.</summary>
public static class Input
{
    static InputState S => EngineRuntime.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public static Vector2 mousePosition => S.PointerPosition;
    public static Vector2 mouseDelta => S.PointerDelta;
    public static float mouseScroll => S.ScrollDelta;
    public static bool GetMouseButton(int button) => S.GetPointerButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetPointerButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetPointerButtonUp(button);
    public static string inputString => S.TypedText;

    /// <summary>The player's game pad; reads as released and centred when none is connected.</summary>
    public static GamepadState gamepad => S.Gamepad;
}
