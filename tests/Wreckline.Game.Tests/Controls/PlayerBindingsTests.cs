/*
 * Checks the player's key bindings from the rule that accepts or refuses a move to the readers
 * that use the result. TryRebind changes a binding, the settings store keeps it as text, and
 * KeyOf, the car's input component and the key strip all read it back. Each test has its own host,
 * so bindings do not leak from one to the next. The restart test uses two hosts in turn on the
 * same folder, so the second knows only what was written to disk.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Storage;
using Wreckline.Game.Controls;
using Wreckline.Game.Progression;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Controls;

/// <summary>Moving keys: what is refused and why, what is stored, and that every reader follows the move.</summary>
public class PlayerBindingsTests
{
    /// <summary>
    /// A refusal names its cause: the key is in use, it is reserved for the menus, or the action
    /// itself is fixed. After a refusal the action must still have its default key, so a failed
    /// move changes nothing.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Nitro, KeyCode.G, true, "")]
    [InlineData(GameAction.Fire, KeyCode.W, false, "W already does GAS.")]
    [InlineData(GameAction.Fire, KeyCode.C, true, "")]                       // its own key again: a no-op, not a clash
    [InlineData(GameAction.SteerLeft, KeyCode.Escape, false, "ESC is kept for the menus.")]
    [InlineData(GameAction.SteerLeft, KeyCode.F11, false, "F11 is kept for the menus.")]
    [InlineData(GameAction.Pause, KeyCode.P, false, "PAUSE stays on ESC.")]
    [InlineData(GameAction.SteerLeft, KeyCode.LeftArrow, true, "")]         // arrows may drive
    public void A_key_is_moved_or_refused_with_the_reason(GameAction action, KeyCode key, bool moved, string refusal)
    {
        using var host = new HeadlessHost();
        Assert.Equal(moved, PlayerBindings.TryRebind(action, key, out string reason));
        Assert.Equal(refusal, reason);
        Assert.Equal(moved ? key : PlayerBindings.DefaultFor(action).key, PlayerBindings.KeyOf(action));
    }

    /// <summary>
    /// The text is a list of Action=Key pairs split by semicolons. In "Nitro=G;Fire=G" Nitro takes
    /// G first, so Fire falls back to C. Unknown names, empty pieces and the number 999 are passed
    /// over, and the action keeps its default.
    /// </summary>
    [Theory]
    [InlineData("Nitro=G", GameAction.Nitro, KeyCode.G)]
    [InlineData("Nitro=G;Fire=G", GameAction.Fire, KeyCode.C)]               // a stored clash keeps the first
    [InlineData("Nitro=Escape", GameAction.Nitro, KeyCode.LeftShift)]        // a reserved key is never taken
    [InlineData("Nitro=Banana;Teleport=T;;=", GameAction.Nitro, KeyCode.LeftShift)]
    [InlineData("Pause=P", GameAction.Pause, KeyCode.Escape)]
    [InlineData("Nitro=999", GameAction.Nitro, KeyCode.LeftShift)]
    public void Stored_keys_are_read_back_and_damage_costs_a_moved_key_never_a_missing_one(string stored, GameAction action, KeyCode expected)
    {
        using var host = new HeadlessHost();
        Settings.SetString(SaveData.Keys.KeyBindings, stored);
        Assert.Equal(expected, PlayerBindings.KeyOf(action));
    }

    [Fact]
    public void A_moved_key_is_saved_drives_the_car_after_a_restart_and_the_defaults_come_back()
    {
        // A fresh folder name for each run keeps parallel or aborted runs from reading each
        // other's settings.
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-bindings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost())
            {
                host.Runtime.Service<SettingsStore>().Open(folder);
                Assert.True(PlayerBindings.TryRebind(GameAction.Nitro, KeyCode.N, out _));
                Assert.True(PlayerBindings.TryRebind(GameAction.Accelerate, KeyCode.UpArrow, out _));
                // The keys must be on disk before this host goes away, because the next one opens
                // the same folder and shares nothing else with it.
                Settings.Store.Flush();
            }
            // The frame is long because the input is expected to reach its full 1 after a single
            // step with the key held.
            using (var host = new HeadlessHost(frameTime: 1f / 15f))
            {
                host.Runtime.Service<SettingsStore>().Open(folder);
                var input = host.Runtime.Build(() => new GameObject("Car").AddComponent<InputManager_QRN>());
                host.Step();
                host.HoldKey(KeyCode.UpArrow);
                host.Step();
                Assert.Equal(1f, input.AccelerationInput);
                Assert.Equal(KeyCode.N, PlayerBindings.KeyOf(GameAction.Nitro));
                PlayerBindings.RestoreDefaults();
                // Restoring removes the stored entry altogether; it does not save the defaults as
                // if they were choices.
                Assert.False(Settings.HasKey(SaveData.Keys.KeyBindings));
                Assert.Equal(KeyCode.W, PlayerBindings.KeyOf(GameAction.Accelerate));
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_key_strip_names_the_players_keys_and_the_pads_controls_while_a_pad_drives()
    {
        using var host = new HeadlessHost();
        var strip = host.Runtime.Build(() =>
        {
            var go = new GameObject("Strip");
            var s = go.AddComponent<KeyStrip>();
            s.label = go.AddComponent<Text>();
            s.entries = [new("STEER", GameAction.SteerLeft, GameAction.SteerRight), new("NITRO", GameAction.Nitro)];
            s.extra = "DRAG LOOK";
            return s;
        });
        host.Step();
        // The keys of one entry share a colour tag with two spaces between them, entries stand
        // four spaces apart, and the extra text comes last.
        Assert.Equal("<color=#FFC531>A  D</color> STEER    <color=#FFC531>LEFT SHIFT</color> NITRO    DRAG LOOK", strip.label.text);
        PlayerBindings.TryRebind(GameAction.Nitro, KeyCode.N, out _);
        host.Step();
        Assert.Contains("<color=#FFC531>N</color> NITRO", strip.label.text);
        host.Gamepad.Connected = true;
        // The stick is moved as well as the pad connected, so that the pad is the device in use.
        host.Gamepad.Axes[(int)GamepadAxis.LeftX] = 1f;
        host.Step();
        // The pad's control replaces the moved key N, and the extra text about dragging is gone.
        Assert.Equal("<color=#FFC531>L-STICK</color> STEER    <color=#FFC531>X</color> NITRO", strip.label.text);
    }
}
