/*
 * Checks how pointer input reaches interface elements: hit testing, stacking, press and release,
 * hover, masks, canvas groups and listener calls. Most tests take a 1280x720 host from Screen1280,
 * where the canvas scale is 2/3, place buttons with MakeButton and compare the names the clicks
 * leave in a log. MovePointer and HoldPointer set a state that the next Step acts on, while Click
 * performs a complete press and release. UiQuery supplies element centres and is itself checked
 * for what it lists as clickable.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Tests.Interface;

public sealed class PointerTests
{
    /// <summary>
    /// Sits on the same object as a Button and records the raw press and release, apart from the
    /// button's own click.
    /// </summary>
    sealed class HoldProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData eventData) => events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => events.Add("up");
    }

    /// <summary>
    /// The host comes first because the canvas is created in its runtime. Exceptions are rethrown,
    /// so a failing listener fails the test; the caller disposes the host.
    /// </summary>
    static (HeadlessHost host, Canvas canvas) Screen1280()
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        host.Runtime.RethrowExceptions = true;
        return (host, UiBuilder.CreateCanvas("UI"));
    }

    /// <summary>
    /// The name serves as object name, label and log entry, so one string identifies the button in
    /// clicks and in UiQuery. Its 300x150 units are 200x100 pixels at scale 2/3.
    /// </summary>
    static Button MakeButton(Transform parent, string name, float x, float y, List<string> log)
    {
        var b = UiBuilder.CreateButton(name, parent, name).Place(Anchors.TopLeft, x, y, 300f, 150f);
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>
    /// The button spans 600 to 900 and 300 to 450, so (899, 449) is just inside, while x = 910 and
    /// x = 594 miss it.
    /// </summary>
    [Theory]
    // canvas units (1920x1080 reference) of a 300x150 button at (600, 300); the window is 1280x720 (scale 2/3)
    [InlineData(600f + 299f, 300f + 149f, true)]
    [InlineData(600f + 1f, 300f + 1f, true)]
    [InlineData(600f + 310f, 300f + 10f, false)]
    [InlineData(599f - 5f, 300f + 10f, false)]
    public void Hit_test_uses_the_canvas_scale(float canvasX, float canvasY, bool hits)
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        MakeButton(canvas.transform, "Play", 600f, 300f, log);
        host.Step();
        host.Click(new Vector2(canvasX, canvasY) * (2f / 3f));
        Assert.Equal(hits ? new[] { "Play" } : [], log);
    }

    [Fact]
    public void Topmost_element_takes_the_click_and_a_pass_through_group_does_not()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        MakeButton(canvas.transform, "Below", 600f, 300f, log);
        // Same place and same parent: the element created later lies on top.
        var above = MakeButton(canvas.transform, "Above", 600f, 300f, log);
        host.Step();
        var point = new Vector2(700f, 350f) * (2f / 3f);
        host.Click(point);
        Assert.Equal(["Above"], log);

        var group = above.gameObject.AddComponent<CanvasGroup>();
        // The upper button stays where it is but lets the pointer through, so the click falls to
        // the one below.
        group.blocksRaycasts = false;
        host.Click(point);
        Assert.Equal(["Above", "Below"], log);

        // A later canvas with a higher sort order is on top of everything in the first one.
        var overlay = UiBuilder.CreateCanvas("Overlay", sortingOrder: 5);
        // The image has no click handler, yet it covers the screen and swallows the click, so the
        // log does not grow.
        UiBuilder.CreateImage("Shade", overlay.transform).Fill();
        host.Step();
        host.Click(point);
        Assert.Equal(["Above", "Below"], log);
        // Puts the overlay behind the first canvas. The upper button still lets the pointer
        // through, so "Below" gets the click again.
        overlay.sortingOrder = -5;
        host.Click(point);
        Assert.Equal(["Above", "Below", "Below"], log);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var a = MakeButton(canvas.transform, "A", 0f, 0f, log);
        var b = MakeButton(canvas.transform, "B", 600f, 0f, log);
        host.Step();
        host.MovePointer(UiQuery.CenterOf(a));
        host.HoldPointer(true);
        // The press has to be processed over A before the pointer moves; otherwise the press and
        // the release would not fall on different buttons.
        host.Step();
        host.MovePointer(UiQuery.CenterOf(b));
        host.HoldPointer(false);
        host.Step();
        Assert.Empty(log);

        host.Click(UiQuery.CenterOf(b));
        Assert.Equal(["B"], log);
    }

    [Fact]
    public void Hold_handler_gets_down_and_up_even_when_the_release_is_elsewhere()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var gas = MakeButton(canvas.transform, "Gas", 0f, 0f, log);
        var probe = gas.gameObject.AddComponent<HoldProbe>();
        var label = gas.GetComponentInChildren<Text>()!;
        label.raycastTarget = true; // a press on the label reaches the button behind it through the hierarchy
        gas.pressedScale = 0.9f;
        host.Step();
        host.MovePointer(UiQuery.CenterOf(gas));
        host.HoldPointer(true);
        // Holding for three frames must send a single "down", not one per frame.
        host.Step(3);
        Assert.Equal(["down"], probe.events);
        Assert.Equal(SelectionState.Pressed, gas.currentState);
        // The shrink is gradual, so after three frames the scale may still be on its way to 0.9.
        // It is kept apart from localScale, which layout and other code can go on using unchanged.
        Assert.InRange(gas.visualScale, 0.9f, 0.99f);
        Assert.Equal(Vector3.One, gas.transform.localScale);
        // The button covers 200x100 pixels from the corner, so the release is well outside it. The
        // pressed object still gets its "up", but no click follows.
        host.MovePointer(new Vector2(1000f, 600f));
        host.HoldPointer(false);
        host.Step(10);
        Assert.Equal(["down", "up"], probe.events);
        Assert.Equal(1f, gas.visualScale);
        Assert.Empty(log);
    }

    [Fact]
    public void Non_interactable_button_and_locked_group_block_without_clicking()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var below = MakeButton(canvas.transform, "Below", 0f, 0f, log);
        var button = MakeButton(canvas.transform, "Locked", 0f, 0f, log);
        button.interactable = false;
        host.Step();
        host.Click(UiQuery.CenterOf(button));
        // The disabled button lies on top and still takes the pointer, so the enabled one beneath
        // must not fire either.
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        button.interactable = true;
        var group = button.gameObject.AddComponent<CanvasGroup>();
        // Locks the button through its group instead of its own flag; the group still blocks the
        // pointer.
        group.interactable = false;
        host.Click(UiQuery.CenterOf(button));
        Assert.Empty(log);
        Assert.Null(UiQuery.FindClickable("Locked"));
        Assert.Same(below, UiQuery.FindClickable("Below"));
        // FindClickable looks the button up by its label even though another covers it;
        // IsReachable takes the cover into account.
        Assert.False(UiQuery.IsReachable(below));
    }

    [Fact]
    public void Listeners_run_in_order_and_a_listener_removing_the_others_does_not_cut_the_click_short()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var button = UiBuilder.CreateButton("Go", canvas.transform, "Go").Place(Anchors.Center, 0f, 0f, 300f, 100f);
        button.onClick.AddListener(() => log.Add("first"));
        // Clears the list while it is being called. The click in progress must still reach the
        // third listener, and the second click finds none left.
        button.onClick.AddListener(() => { log.Add("second"); button.onClick.RemoveAllListeners(); });
        button.onClick.AddListener(() => log.Add("third"));
        host.Step();
        host.Click(UiQuery.CenterOf(button));
        host.Click(UiQuery.CenterOf(button));
        Assert.Equal(["first", "second", "third"], log);
    }

    [Fact]
    public void Hidden_or_faded_out_elements_are_not_listed_as_visible()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var panel = UiBuilder.CreateRect("Panel", canvas.transform);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        MakeButton(panel.transform, "Shop", 0f, 0f, log);
        // 5000 is far beyond the canvas width of 1920 units, so this button must be missing from
        // the list.
        MakeButton(canvas.transform, "Offscreen", 5000f, 0f, log);
        host.Step();
        Assert.Equal(["Shop"], UiQuery.ListClickables().Select(c => c.label));
        Assert.NotNull(UiQuery.FindLabel("Shop"));
        group.alpha = 0f;
        // No step after the change: the query has to read the group's alpha when asked.
        Assert.Empty(UiQuery.ListClickables());
        Assert.Null(UiQuery.FindLabel("Shop"));
    }

    /// <summary>
    /// Alphas multiply, 0.5 * 0.5 = 0.25, and the button is interactable if both groups are; one
    /// false is enough to lock it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true, true, 0.25f, true)]
    [InlineData(1f, 0.4f, true, false, 0.4f, false)]
    [InlineData(0.8f, 1f, false, true, 0.8f, false)]
    public void Nested_groups_multiply_alpha_and_combine_interactable(float outerAlpha, float innerAlpha,
        bool outerInteractable, bool innerInteractable, float alpha, bool interactable)
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var outer = UiBuilder.CreateRect("Outer", canvas.transform).gameObject.AddComponent<CanvasGroup>();
        var inner = UiBuilder.CreateRect("Inner", outer.transform).gameObject.AddComponent<CanvasGroup>();
        (outer.alpha, outer.interactable) = (outerAlpha, outerInteractable);
        (inner.alpha, inner.interactable) = (innerAlpha, innerInteractable);
        var button = MakeButton(inner.transform, "Deep", 0f, 0f, new List<string>());
        Assert.Equal(alpha, button.GetComponent<Image>()!.groupAlpha, 4);
        Assert.Equal(interactable, button.IsInteractable());
    }

    [Fact]
    public void Moving_between_buttons_sends_exit_then_enter_and_highlights_the_hovered_one()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var a = MakeButton(canvas.transform, "A", 0f, 0f, log);
        var b = MakeButton(canvas.transform, "B", 600f, 0f, log);
        host.MovePointer(UiQuery.CenterOf(a));
        host.Step(2);
        Assert.True(a.isPointerInside);
        Assert.Equal(SelectionState.Highlighted, a.currentState);
        host.MovePointer(UiQuery.CenterOf(b));
        host.Step();
        Assert.False(a.isPointerInside);
        Assert.True(b.isPointerInside);
        // The event system and the buttons must agree on which object is hovered after the move.
        Assert.Same(b.gameObject, EventSystem.Current.hoveredGameObject);
    }

    [Fact]
    public void A_mask_keeps_the_pointer_from_clipped_children()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var log = new List<string>();
        var view = UiBuilder.CreateRect("View", canvas.transform).Place(Anchors.TopLeft, 0f, 0f, 400f, 200f);
        view.gameObject.AddComponent<RectMask>();
        var inside = MakeButton(view.transform, "Inside", 0f, 0f, log);
        // Starts at 300 inside a view 200 high, so it lies wholly outside the mask, although its
        // centre is still on the screen.
        var clipped = MakeButton(view.transform, "Clipped", 0f, 300f, log);
        host.Step();
        host.Click(UiQuery.CenterOf(clipped));
        host.Click(UiQuery.CenterOf(inside));
        Assert.Equal(["Inside"], log);
        Assert.Equal(["Inside"], UiQuery.ListClickables().Select(c => c.label));
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_next_one_still_runs()
    {
        // Built without Screen1280, so exceptions are not rethrown: the failure is counted in
        // ExceptionCount and the remaining listeners run.
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var log = new List<string>();
        var button = UiBuilder.CreateButton("Go", canvas.transform, "Go").Place(Anchors.Center, 0f, 0f, 300f, 100f);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => log.Add("after"));
        host.Step();
        host.Click(UiQuery.CenterOf(button));
        Assert.Equal(["after"], log);
        Assert.Equal(1, host.Runtime.ExceptionCount);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_mark_and_reports_the_new_state()
    {
        var (host, canvas) = Screen1280();
        using var _ = host;
        var box = UiBuilder.CreateImage("Music", canvas.transform).Place(Anchors.Center, 0f, 0f, 120f, 120f);
        var mark = UiBuilder.CreateImage("Check", box.transform);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(states.Add);
        host.Step();
        host.Click(UiQuery.CenterOf(toggle));
        // The toggle starts switched on, so the first click turns it off and the second on again,
        // which gives [false, true].
        Assert.False(toggle.isOn);
        Assert.False(mark.enabled);
        host.Click(UiQuery.CenterOf(toggle));
        Assert.Equal([false, true], states);
        // Changes the state and the mark without calling the listeners, so states keeps its two
        // entries.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([false, true], states);
        Assert.False(mark.enabled);
    }
}
