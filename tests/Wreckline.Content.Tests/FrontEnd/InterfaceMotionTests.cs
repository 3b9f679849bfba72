/*
 * Pins the timing of the interface's moving parts: panels that open and close, revealed buttons,
 * sliding button groups, and objects that right themselves, appear late, pulse or bob. Each test
 * builds a small scene through Runtime.Build, starts the motion and advances simulated time with
 * StepSeconds. Most checks come in pairs, one shortly before a limit and one shortly after, so the
 * gaps between them leave room for frame rounding. Changing a duration or delay in the components
 * means moving these checks as well.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class InterfaceMotionTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>A dialog controller on a rectangle under a canvas, plus a button group inside it.</summary>
    (MessageDialog dialog, CanvasGroup button) Dialog()
        => menu.Host.Runtime.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("Canvas");
            var rect = UiBuilder.CreateRect("Dialog", canvas.transform);
            // The panel starts inactive, so the tests can see that opening it also activates it.
            rect.gameObject.SetActive(false);
            var dialog = rect.gameObject.AddComponent<MessageDialog>();
            var button = UiBuilder.CreateButton("Ok", rect.transform, "OK").gameObject.AddComponent<CanvasGroup>();
            return (dialog, button);
        });

    /// <summary>
    /// X stands for the whole scale, as these effects are expected to scale evenly.
    /// </summary>
    static float Scale(Component c) => c.transform.localScale.X;

    [Fact]
    public void Open_scales_from_zero_to_one_in_half_a_second()
    {
        var (dialog, _) = Dialog();
        dialog.OpenPanelAnimation(dialog.GetComponent<RectTransform>()!);
        Assert.True(dialog.gameObject.activeSelf);
        // No frame has run yet, so the opening call itself must set the scale to zero; otherwise
        // the panel would flash at full size.
        Assert.Equal(0f, Scale(dialog));

        menu.Host.StepSeconds(0.25f);
        // Halfway through, the exact value depends on the easing curve. The range only asks for
        // clear progress and allows a slight overshoot above 1.
        Assert.InRange(Scale(dialog), 0.5f, 1.1f);
        menu.Host.StepSeconds(0.3f);
        Assert.Equal(1f, Scale(dialog), 3);
    }

    [Fact]
    public void Opening_an_open_panel_restarts_it_from_zero()
    {
        var (dialog, _) = Dialog();
        var rect = dialog.GetComponent<RectTransform>()!;
        dialog.OpenPanelAnimation(rect);
        menu.Host.StepSeconds(0.6f);
        dialog.OpenPanelAnimation(rect);
        // The panel had reached full size after 0.6 seconds, so zero here shows a real restart and
        // not a skipped call.
        Assert.Equal(0f, Scale(dialog));
    }

    [Fact]
    public void Closed_panel_stays_active_until_its_close_ends_at_0_3_seconds()
    {
        var (dialog, _) = Dialog();
        var rect = dialog.GetComponent<RectTransform>()!;
        dialog.OpenPanelAnimation(rect);
        menu.Host.StepSeconds(0.6f);

        dialog.ClosePanelAnimation(rect);
        menu.Host.StepSeconds(0.25f);
        // At 0.25 seconds the panel is still shrinking; deactivating it now would cut the
        // animation off. By 0.35 it must be inactive.
        Assert.True(dialog.gameObject.activeSelf);
        menu.Host.StepSeconds(0.1f);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(0f, Scale(dialog), 3);
    }

    [Fact]
    public void Reopening_during_a_close_keeps_the_panel_open()
    {
        var (dialog, _) = Dialog();
        var rect = dialog.GetComponent<RectTransform>()!;
        dialog.OpenPanelAnimation(rect);
        menu.Host.StepSeconds(0.6f);
        dialog.ClosePanelAnimation(rect);
        // Only a third of the close has passed, so its final deactivation is still pending when
        // the panel is opened again.
        menu.Host.StepSeconds(0.1f);

        dialog.OpenPanelAnimation(rect);
        menu.Host.StepSeconds(0.6f);
        // The old close would have ended 0.2 seconds after the reopening. An active panel at 0.6
        // seconds shows that it was cancelled.
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(1f, Scale(dialog), 3);
    }

    [Fact]
    public void Revealed_button_is_visible_at_0_3_seconds_and_at_rest_at_0_4()
    {
        var (dialog, button) = Dialog();
        dialog.OpenPanelAnimation(dialog.GetComponent<RectTransform>()!);
        // Puts the button into the hidden state by hand, because ShowButton only performs the
        // reveal.
        button.alpha = 0f;
        button.interactable = false;
        button.transform.localScale = Vector3.Zero;

        dialog.ShowButton(button);
        // Checked before any frame runs: the button accepts clicks from the start of its reveal,
        // not from the end.
        Assert.True(button.interactable);
        menu.Host.StepSeconds(0.32f);
        Assert.Equal(1f, button.alpha, 3);
        // At 0.32 seconds the fade is complete but the scale is still above 1, on its way back
        // from an overshoot. At 0.42 it has settled.
        Assert.InRange(Scale(button), 1.02f, 1.1f);
        menu.Host.StepSeconds(0.1f);
        Assert.Equal(1f, Scale(button), 3);
    }

    [Fact]
    public void A_click_on_one_member_slides_its_whole_group_out()
    {
        // All three buttons share the same positions and differ only in their group, so whatever
        // sets C apart must come from the group.
        var (a, b, other) = menu.Host.Runtime.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("Canvas");
            SlideOutEffect Member(string name, SlideOutEffect.Group group)
            {
                var button = UiBuilder.CreateButton(name, canvas.transform, name);
                var slide = button.gameObject.AddComponent<SlideOutEffect>();
                slide.ButtonsGroup = group;
                slide.inPos = new Vector2(0f, 0f);
                slide.outPos = new Vector2(-900f, 0f);
                return slide;
            }
            return (Member("A", SlideOutEffect.Group.Group1), Member("B", SlideOutEffect.Group.Group1), Member("C", SlideOutEffect.Group.Group2));
        });
        // Lets the entrance finish, so that the slide out begins from the resting position.
        menu.Host.StepSeconds(2.2f);
        Assert.Equal(Vector2.Zero, a.GetComponent<RectTransform>()!.anchoredPosition);

        a.GetComponent<Button>()!.Press();
        menu.Host.StepSeconds(1.1f);

        Assert.Equal(-900f, a.GetComponent<RectTransform>()!.anchoredPosition.X, 2);
        Assert.Equal(-900f, b.GetComponent<RectTransform>()!.anchoredPosition.X, 2);
        // C belongs to Group2 and must stay where it is when A is pressed.
        Assert.Equal(0f, other.GetComponent<RectTransform>()!.anchoredPosition.X, 2);
        // The slide leaves no click listener on the button, so a second press cannot start it
        // again.
        Assert.Equal(0, a.GetComponent<Button>()!.onClick.listenerCount);
    }

    [Fact]
    public void A_slide_group_takes_in_every_active_member_even_a_disabled_one()
    {
        var (a, idle) = menu.Host.Runtime.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("Canvas");
            SlideOutEffect Member(string name, bool enabled)
            {
                var button = UiBuilder.CreateButton(name, canvas.transform, name);
                var slide = button.gameObject.AddComponent<SlideOutEffect>();
                // Only the component is disabled; its object stays active, and that is what counts
                // for membership. Neither member sets ButtonsGroup, so both share the default
                // group.
                slide.enabled = enabled;
                slide.outPos = new Vector2(-900f, 0f);
                return slide;
            }
            return (Member("A", enabled: true), Member("Idle", enabled: false));
        });
        menu.Host.StepSeconds(2.2f);

        a.GetComponent<Button>()!.Press();
        menu.Host.StepSeconds(1.1f);

        // Checks the collected group itself as well as the movement, since the idle button could
        // only be moved by A's slide.
        Assert.Contains(idle, a.group);
        Assert.Equal(-900f, idle.GetComponent<RectTransform>()!.anchoredPosition.X, 2);
    }

    [Fact]
    public void Tipped_object_is_set_upright_with_its_heading_at_the_next_5_5_second_mark()
    {
        var prop = menu.Host.Runtime.Build(() => new GameObject("Prop").AddComponent<Set_Rotation>());
        // A roll of about 176 degrees leaves the object almost upside down, with a heading of
        // 62.839 that must survive the correction.
        prop.transform.rotation = Rotation.Euler(-1.374f, 62.839f, 176.378f);
        // Just short of the 5.5 second mark, so the object must still be tipped; the next wait
        // takes it to 5.6.
        menu.Host.StepSeconds(5.4f);
        Assert.NotEqual(0f, Rotation.ToEuler(prop.transform.rotation).Z, 1);

        menu.Host.StepSeconds(0.2f);
        var euler = Rotation.ToEuler(prop.transform.rotation);
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(0f, euler.Z, 2);
        Assert.Equal(62.839f, euler.Y, 1);

        // Tipped again at 5.6 seconds. The wait below ends at 11.1, just past the second mark at
        // 11, which shows that the check repeats.
        prop.transform.rotation = Rotation.Euler(80f, 10f, 0f);
        menu.Host.StepSeconds(5.5f);
        Assert.Equal(0f, Rotation.ToEuler(prop.transform.rotation).X, 2);
    }

    [Fact]
    public void Delayed_objects_appear_after_their_delays()
    {
        var (once, pair, a, b, c) = menu.Host.Runtime.Build(() =>
        {
            GameObject Hidden(string name)
            {
                var go = new GameObject(name);
                go.SetActive(false);
                return go;
            }
            var a = Hidden("A");
            var b = Hidden("B");
            var c = Hidden("C");
            var once = new GameObject("Once").AddComponent<ObjectActivated>();
            once.givenObject = a;
            var pair = new GameObject("Pair").AddComponent<ObjectEnable>();
            pair.obj1 = b;
            pair.obj2 = c;
            return (once, pair, a, b, c);
        });
        // The waits add up to 0.45, 0.55, 1.95 and 2.05 seconds, placing the single object's delay
        // at about 0.5 seconds and the pair's at about 2.
        menu.Host.StepSeconds(0.45f);
        Assert.False(a.activeSelf);
        menu.Host.StepSeconds(0.1f);
        Assert.True(a.activeSelf);
        menu.Host.StepSeconds(1.4f);
        Assert.False(b.activeSelf);
        menu.Host.StepSeconds(0.1f);
        Assert.True(b.activeSelf && c.activeSelf);
    }

    [Fact]
    public void Delayed_appearance_waits_for_a_new_creation_while_the_pair_returns_on_every_enable()
    {
        var (once, pair, a, b) = menu.Host.Runtime.Build(() =>
        {
            var a = new GameObject("A");
            var b = new GameObject("B");
            var once = new GameObject("Once").AddComponent<ObjectActivated>();
            once.givenObject = a;
            var pair = new GameObject("Pair").AddComponent<ObjectEnable>();
            // Both slots hold the same object, as this test only needs to see whether the pair
            // acts again.
            pair.obj1 = b;
            pair.obj2 = b;
            return (once, pair, a, b);
        });
        // Outlasts both delays, so nothing from the first run is still pending when the objects
        // are hidden.
        menu.Host.StepSeconds(2.1f);
        a.SetActive(false);
        b.SetActive(false);

        // Switching an object off and on enables it again without creating it again, which is the
        // difference under test.
        once.gameObject.SetActive(false);
        once.gameObject.SetActive(true);
        pair.gameObject.SetActive(false);
        pair.gameObject.SetActive(true);
        menu.Host.StepSeconds(2.1f);

        // The single object stays hidden, as its delay ran only once; the pair's object is back
        // because its delay restarts on enabling.
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void Pulse_swings_to_its_scale_and_back_and_the_bob_rises_by_its_amount_and_back()
    {
        var (pulse, bob) = menu.Host.Runtime.Build(() =>
        {
            var pulse = new GameObject("Pulse").AddComponent<ScaleWithGlidex>();
            pulse.scaleEffect = new Vector3(2f);
            var bob = new GameObject("Bob").AddComponent<MoveUpDown>();
            bob.transform.position = new Vector3(0f, 5f, 0f);
            return (pulse, bob);
        });
        menu.Host.StepSeconds(1f);
        // The bob's amount is left at its default, which lifts it by 2 from its start at height 5.
        // It peaks after one second and is back after two.
        Assert.Equal(7f, bob.transform.position.Y, 1);
        menu.Host.StepSeconds(1f);
        Assert.Equal(5f, bob.transform.position.Y, 1);

        menu.Host.StepSeconds(1f);
        // The pulse is slower: it reaches its scale of 2 at three seconds and returns to 1 at six.
        Assert.Equal(2f, Scale(pulse), 1);
        menu.Host.StepSeconds(3f);
        Assert.Equal(1f, Scale(pulse), 1);
    }
}
