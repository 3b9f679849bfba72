/*
 * Checks the Slider by driving a HeadlessHost the way a player would and reading back its value,
 * fill amount, knob anchor and change events. The constructor runs before each test case and
 * builds a fresh scene: a track image carrying the Slider, with a Filled image and a knob as
 * children, starting at 0.5. Tests move the pointer or tap keys, then step the host so that the
 * input is processed before they assert. The changes list records the values passed to
 * onValueChanged.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;

namespace Wreckline.Engine.Tests.Interface;

public sealed class SliderTests : IDisposable
{
    // A 600-unit track from x = 400 to 1000 on the 1920x1080 reference canvas; the window is 1280x720 (scale 2/3).
    const float TrackLeft = 400f, TrackWidth = 600f, TrackY = 330f, Scale = 2f / 3f;

    readonly HeadlessHost host = new(width: 1280, height: 720);
    readonly Slider slider;
    readonly Image fill;
    readonly RectTransform knob;
    readonly List<float> changes = new();

    public SliderTests()
    {
        host.Runtime.RethrowExceptions = true;
        var canvas = UiBuilder.CreateCanvas("UI");
        var track = UiBuilder.CreateImage("Track", canvas.transform).Place(Anchors.TopLeft, TrackLeft, 300f, TrackWidth, 60f);
        fill = UiBuilder.CreateImage("Fill", track.transform);
        fill.type = ImageType.Filled;
        knob = UiBuilder.CreateImage("Knob", track.transform).rectTransform!;
        slider = track.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = knob;
        // The start value lies mid-track, so a test can see movement in either direction. It is
        // set before the listener is added, so changes starts empty.
        slider.SetValueWithoutNotify(0.5f);
        slider.onValueChanged.AddListener(changes.Add);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Converts a track fraction to window pixels: 0.25 gives canvas (550, 330), then times 2/3
    /// gives about (366.7, 220). TrackY is the middle of the track, top 300 plus half of 60.
    /// </summary>
    static Vector2 OnTrack(float fraction) => new Vector2(TrackLeft + fraction * TrackWidth, TrackY) * Scale;

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(0f, 0f)]
    public void A_click_on_the_track_sets_the_value_under_the_pointer(float at, float expected)
    {
        host.Click(OnTrack(at));

        Assert.Equal(expected, slider.value, 2);
        // One click must raise exactly one event, carrying the final value.
        Assert.Equal([slider.value], changes);
        Assert.Equal(expected, fill.fillAmount, 2);
        Assert.Equal(expected, knob.anchorMin.X, 2);
    }

    [Fact]
    public void Dragging_follows_the_pointer_past_the_ends_and_stops_at_release()
    {
        host.MovePointer(OnTrack(0.5f));
        host.HoldPointer();
        host.Step();
        host.MovePointer(OnTrack(0.7f));
        host.Step();
        Assert.Equal(0.7f, slider.value, 2);

        // Off the track's end (and off the track itself) the value stays at the end.
        host.MovePointer(new Vector2(1900f, 900f) * Scale);
        host.Step();
        Assert.Equal(1f, slider.value);

        host.HoldPointer(false);
        host.Step();
        host.MovePointer(OnTrack(0.1f));
        host.Step(2);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void Arrow_keys_step_the_value_only_while_the_slider_is_selected()
    {
        host.TapKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(0.5f, slider.value);

        // Clicking at 0.5 selects the slider without moving its value, so the next key press shows
        // the bare step of 0.1.
        host.Click(OnTrack(0.5f));
        host.TapKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(0.6f, slider.value, 3);
        // Six steps take 0.6 down to 0; the other four show that the value stops there.
        for (int i = 0; i < 10; i++)
        {
            host.TapKey(KeyCode.LeftArrow);
            host.Step(2);
        }
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_pointer_and_keys()
    {
        slider.interactable = false;
        host.Click(OnTrack(0.2f));
        host.TapKey(KeyCode.LeftArrow);
        host.Step();

        Assert.Equal(0.5f, slider.value);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Values_outside_the_range_are_clamped(float requested, float kept)
    {
        slider.value = requested;
        Assert.Equal(kept, slider.value);
    }
}
