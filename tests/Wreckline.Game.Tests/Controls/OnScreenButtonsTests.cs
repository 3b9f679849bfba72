/*
 * Checks when the on-screen driving buttons fade and when they come back. Rig attaches
 * OnScreenButtons to one button and one weapon indicator, and the tests feed it simulated keys,
 * pointer or gamepad and read the alpha of the two canvas groups after some game time. The mode is
 * a player setting, so it is chosen before the rig is built.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Controls;

/// <summary>The driving buttons on AUTO, ON and OFF: who sees them, and that the weapon indicators stay.</summary>
public class OnScreenButtonsTests
{
    /// <summary>
    /// The first list holds what may vanish, the second what is only dimmed. The test adds no
    /// CanvasGroup itself, so Attach must have put one on each object.
    /// </summary>
    static (OnScreenButtons fade, CanvasGroup button, CanvasGroup indicator) Rig(HeadlessHost host) => host.Runtime.Build(() =>
    {
        var hud = new GameObject("Hud");
        var gas = new GameObject("Gas");
        var fire = new GameObject("Fire");
        var fade = OnScreenButtons.Attach(hud, [gas.transform], [fire.transform]);
        return (fade, gas.GetComponent<CanvasGroup>()!, fire.GetComponent<CanvasGroup>()!);
    });

    [Fact]
    public void On_auto_keys_fade_the_buttons_after_a_few_seconds_and_the_mouse_brings_them_back()
    {
        using var host = new HeadlessHost();
        var (fade, button, indicator) = Rig(host);
        host.StepSeconds(1f);
        Assert.Equal(1f, button.alpha);
        host.HoldKey(KeyCode.W);
        host.StepSeconds(fade.hideAfter - 0.5f);
        Assert.Equal(1f, button.alpha); // a short burst of keys hides nothing
        // Together with the step before, the key has now been held for hideAfter + 1 s, which
        // leaves time for the fade to finish.
        host.StepSeconds(1.5f);
        Assert.Equal(0f, button.alpha);
        Assert.False(button.blocksRaycasts, "hidden buttons take no clicks");
        Assert.Equal(fade.indicatorAlpha, indicator.alpha, 3);
        host.ReleaseKey(KeyCode.W);
        host.MovePointer(new Vector2(300f, 300f));
        host.StepSeconds(1f);
        Assert.Equal(1f, button.alpha);
        Assert.Equal(1f, indicator.alpha);
    }

    [Theory]
    [InlineData(PlayerSettings.OnScreenButtonsOn, 1f)]
    [InlineData(PlayerSettings.OnScreenButtonsOff, 0f)]
    public void On_and_off_hold_whatever_the_player_uses(int mode, float alpha)
    {
        using var host = new HeadlessHost();
        PlayerSettings.OnScreenButtons = mode;
        var (_, button, _) = Rig(host);
        // A connected pad with its trigger fully pulled counts as play without touch. ON must
        // still stay at 1 and OFF at 0 after six seconds.
        host.Gamepad.Connected = true;
        host.Gamepad.Axes[(int)GamepadAxis.RightTrigger] = 1f;
        host.StepSeconds(6f);
        Assert.Equal(alpha, button.alpha);
    }
}
