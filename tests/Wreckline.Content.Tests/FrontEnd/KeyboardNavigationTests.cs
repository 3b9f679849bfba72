/*
 * Plays the menus by keyboard and gamepad alone and checks which control holds the focus, read
 * from the FocusNavigator of the current EventSystem. The first key or pad press after loading
 * only shows the focus ring on the starting control; presses after that move it or press the
 * control. Each test makes its own MenuHost and disposes of it at the end, and loads with 60
 * frames so that the screen has settled before the first key.
 */
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>The menus played by keys or a pad alone: where the focus starts, how it moves, what presses it.</summary>
public class KeyboardNavigationTests
{
    static FocusNavigator Focus => EventSystem.Current.Focus;

    static string? Focused => Focus.focused?.name;

    /// <summary>
    /// The frames after the tap let the press take effect before the focus is read; callers ask for
    /// 40 when a dialog has to open or close as well.
    /// </summary>
    static void Tap(MenuHost menu, KeyCode key, int frames = 2)
    {
        menu.Host.TapKey(key);
        menu.Host.Step(frames);
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_play_then_arrows_walk_the_column_and_enter_presses()
    {
        using var menu = new MenuHost().Returning().Load(GameScenes.MainMenu.name, frames: 60);
        Assert.False(Focus.ringVisible);
        Tap(menu, KeyCode.DownArrow);
        Assert.True(Focus.ringVisible);
        Assert.Equal("Play", Focused); // shown, not moved: the first key takes no action
        Tap(menu, KeyCode.DownArrow);
        Assert.Equal("Settings", Focused);
        Tap(menu, KeyCode.UpArrow);
        Assert.Equal("Play", Focused);
        Tap(menu, KeyCode.Enter);
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == GameScenes.Garage.buildIndex, 5f), "Enter on PLAY opens the garage");
    }

    [Fact]
    public void A_dialog_traps_the_focus_and_gives_it_back_when_it_closes()
    {
        using var menu = new MenuHost().Returning().Load(GameScenes.MainMenu.name, frames: 60);
        // The first tap only shows the focus on Play and the second moves it to Settings, hence
        // two.
        Tap(menu, KeyCode.DownArrow);
        Tap(menu, KeyCode.DownArrow);
        Assert.Equal("Settings", Focused);
        Tap(menu, KeyCode.Enter, frames: 40);
        Assert.True(MenuHost.IsShown("SettingsPanel") || MenuHost.IsShown("Settings"), "the settings dialog opened");
        var seen = new HashSet<string>();
        // Twelve Tabs are meant to go round the dialog's controls. Close among the names shows
        // that the focus did move inside the dialog, while Play and Exit would show that it had
        // escaped to the menu behind.
        for (int i = 0; i < 12; i++)
        {
            Tap(menu, KeyCode.Tab);
            seen.Add(Focused!);
        }
        Assert.DoesNotContain("Play", seen);
        Assert.DoesNotContain("Exit", seen);
        Assert.Contains("Close", seen);
        Tap(menu, KeyCode.Escape, frames: 40);
        Assert.Equal("Settings", Focused);
    }

    [Fact]
    public void The_pad_moves_and_presses_like_the_keys_and_the_mouse_hides_the_focus()
    {
        using var menu = new MenuHost().Returning().Load(GameScenes.MainMenu.name, frames: 60);
        menu.Host.Gamepad.Connected = true;
        // As with the keys, this first press only shows the focus on Play; the second one below
        // moves it to Settings.
        menu.Host.Gamepad.TapButtons[(int)GamepadButton.DpadDown] = true;
        menu.Host.Step(2);
        menu.Host.Gamepad.TapButtons[(int)GamepadButton.DpadDown] = true;
        menu.Host.Step(2);
        Assert.Equal("Settings", Focused);
        // Moving the pointer is enough to hide the ring; no click is needed.
        menu.Host.MovePointer(new System.Numerics.Vector2(900f, 300f));
        menu.Host.Step();
        Assert.False(Focus.ringVisible);
    }

    [Fact]
    public void In_the_garage_the_arrows_browse_the_cars_row_and_never_jump_to_a_far_corner()
    {
        using var menu = new MenuHost().Returning().Load(GameScenes.Garage.name, frames: 60);
        var select = Wreckline.Engine.Core.GameObject.FindObjectOfType<Wreckline.Game.Progression.CarSelect>()!;
        Tap(menu, KeyCode.DownArrow);
        Assert.Equal("ConfirmCar", Focused);
        Tap(menu, KeyCode.RightArrow);
        Assert.Equal("NextCar", Focused);
        Tap(menu, KeyCode.RightArrow);
        Assert.Equal("StraightToArena", Focused);
        Tap(menu, KeyCode.RightArrow);
        Assert.Equal("StraightToArena", Focused); // nothing further right in its row: the coin button up in the corner is not "right"
        // Goes back from StraightToArena to NextCar, so that Enter presses NextCar and the garage
        // shows the car at index 1. The focus stays on NextCar, from where the next Left reaches
        // ConfirmCar.
        Tap(menu, KeyCode.LeftArrow);
        Tap(menu, KeyCode.Enter);
        Assert.Equal(1, select.currentIndex);
        Tap(menu, KeyCode.LeftArrow);
        Assert.Equal("ConfirmCar", Focused);
        Tap(menu, KeyCode.UpArrow);
        Assert.Equal("ResetRotation", Focused);
    }
}
