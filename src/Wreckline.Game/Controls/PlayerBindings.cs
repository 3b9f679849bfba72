using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Controls;

/// <summary>
/// The player's controls: which key and pad button does each action, and the analogue axes a pad adds
/// (the left stick steers, the triggers drive). Every driving and fighting component asks here rather than
/// naming keys, so a pad works wherever keys do and a key the player moves is moved everywhere. Moved keys
/// are kept in the settings store and read back at the first question of a run.
/// </summary>
public static class PlayerBindings
{
    /// <summary>Keys that belong to the menus and the window whatever the player binds: never given to an action.</summary>
    public static readonly KeyCode[] Reserved =
        [KeyCode.Escape, KeyCode.Enter, KeyCode.Tab, KeyCode.F3, KeyCode.F11];

    static readonly ControlBinding[] bindings = new ControlBinding[(int)GameAction.Count];
    static bool loaded;

    static PlayerBindings()
    {
        RunState.OnRunStart(static () =>
        {
            SetDefaults();
            loaded = false;
        });
        SetDefaults();
    }

    /// <summary>Goes up whenever a binding changes, so hints that name keys know to rewrite themselves.</summary>
    public static int Version { get; private set; }

    /// <summary>The keys the game ships with, and the pad layout of a racing game.</summary>
    public static ControlBinding DefaultFor(GameAction action) => action switch
    {
        GameAction.SteerLeft => new(KeyCode.A, GamepadButton.DpadLeft),
        GameAction.SteerRight => new(KeyCode.D, GamepadButton.DpadRight),
        GameAction.Accelerate => new(KeyCode.W, null),
        GameAction.Brake => new(KeyCode.S, null),
        GameAction.Handbrake => new(KeyCode.Space, GamepadButton.A),
        GameAction.Nitro => new(KeyCode.LeftShift, GamepadButton.X),
        GameAction.Fire => new(KeyCode.C, GamepadButton.RightShoulder),
        GameAction.Missile => new(KeyCode.V, GamepadButton.LeftShoulder),
        GameAction.ResetCar => new(KeyCode.R, GamepadButton.Y),
        GameAction.TwistLeft => new(KeyCode.Q, null),
        GameAction.TwistRight => new(KeyCode.E, null),
        GameAction.Pause => new(KeyCode.Escape, GamepadButton.Start),
        GameAction.EnterVehicle => new(KeyCode.F, GamepadButton.DpadUp),
        _ => new(KeyCode.None, null),
    };

    /// <summary>Whether the player may move an action to another key (pause stays on Esc, as the menus rely on it).</summary>
    public static bool IsRebindable(GameAction action) => action != GameAction.Pause;

    public static ControlBinding BindingOf(GameAction action)
    {
        EnsureLoaded();
        return bindings[(int)action];
    }

    public static KeyCode KeyOf(GameAction action) => BindingOf(action).key;

    public static bool Held(GameAction action) => BindingOf(action).Held;

    public static bool Pressed(GameAction action) => BindingOf(action).Pressed;

    /// <summary>
    /// Moves an action to a new key and saves it, or says why not: a key the menus keep, or one another action
    /// already uses (the player frees it first, so no key ever does two things by surprise).
    /// </summary>
    public static bool TryRebind(GameAction action, KeyCode key, out string refusal)
    {
        EnsureLoaded();
        refusal = "";
        if (!IsRebindable(action)) refusal = ControlNames.Of(action) + " stays on " + ControlNames.Of(KeyOf(action)) + ".";
        else if (key == KeyCode.None || Array.IndexOf(Reserved, key) >= 0) refusal = ControlNames.Of(key) + " is kept for the menus.";
        else if (ActionOn(key) is { } other && other != action)
            refusal = ControlNames.Of(key) + " already does " + ControlNames.Of(other) + ".";
        if (refusal.Length > 0) return false;
        bindings[(int)action] = bindings[(int)action] with { key = key };
        Version++;
        Save();
        return true;
    }

    /// <summary>Puts every key back where the game ships it and forgets the saved ones.</summary>
    public static void RestoreDefaults()
    {
        SetDefaults();
        loaded = true;
        if (Settings.HasKey(SaveData.Keys.KeyBindings)) Settings.DeleteKey(SaveData.Keys.KeyBindings);
    }

    static GameAction? ActionOn(KeyCode key)
    {
        for (int i = 0; i < bindings.Length; i++)
            if (bindings[i].key == key) return (GameAction)i;
        return null;
    }

    static void SetDefaults()
    {
        for (int i = 0; i < bindings.Length; i++) bindings[i] = DefaultFor((GameAction)i);
        Version++;
    }

    static void EnsureLoaded()
    {
        if (loaded || EngineRuntime.CurrentOrNull is null) return;
        loaded = true;
        Apply(Settings.GetString(SaveData.Keys.KeyBindings, ""));
    }

    /// <summary>
    /// Reads "Action=Key;..." pairs over the defaults. Anything unknown, reserved or already taken is skipped,
    /// so a damaged or hand-edited entry can cost a moved key but never leaves an action on no key.
    /// </summary>
    internal static void Apply(string stored)
    {
        foreach (var pair in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0 || !Enum.TryParse(pair[..eq], out GameAction action) || action is < 0 or >= GameAction.Count
                || !Enum.TryParse(pair[(eq + 1)..], out KeyCode key) || key is <= KeyCode.None or >= KeyCode.Count
                || !IsRebindable(action) || Array.IndexOf(Reserved, key) >= 0 || ActionOn(key) is { } other && other != action)
                continue;
            bindings[(int)action] = bindings[(int)action] with { key = key };
        }
        Version++;
    }

    /// <summary>Only the keys that differ from the defaults are stored.</summary>
    internal static string Serialize()
    {
        var text = new StringBuilder();
        for (int i = 0; i < bindings.Length; i++)
        {
            var action = (GameAction)i;
            if (bindings[i].key == DefaultFor(action).key) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(action).Append('=').Append(bindings[i].key);
        }
        return text.ToString();
    }

    static void Save() => Settings.SetString(SaveData.Keys.KeyBindings, Serialize());

    /// <summary>Steering from the pad's left stick, -1 (left) to 1 (right).</summary>
    public static float PadSteer => Input.gamepad.GetAxis(GamepadAxis.LeftX);

    /// <summary>Throttle from the pad's triggers: the right drives, the left brakes and reverses.</summary>
    public static float PadThrottle => Input.gamepad.GetAxis(GamepadAxis.RightTrigger) - Input.gamepad.GetAxis(GamepadAxis.LeftTrigger);

    /// <summary>The right stick's sideways travel, which orbits the camera.</summary>
    public static float PadOrbit => Input.gamepad.GetAxis(GamepadAxis.RightX);
}
