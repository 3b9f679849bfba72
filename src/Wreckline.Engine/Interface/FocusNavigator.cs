using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Lets every screen be played by keys or a pad alone. Arrows, the pad's d-pad and left stick move a focus
/// between the elements a click could reach, towards the nearest one in that direction; Tab and Shift+Tab
/// walk them in reading order; Enter or the pad's A presses the focused one. Only reachable elements count,
/// so an open dialog traps the focus (its dimmer covers the rest), and the element that was focused when the
/// dialog opened gets the focus back when it closes. The mouse hides the focus until a key is pressed again.
/// Left and right change a focused slider or switch instead of moving.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatInterval"/>.</summary>
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    /// <summary>Weight of sideways distance against distance along the direction: keeps moves in their row or column.</summary>
    const float SidewaysWeight = 2.5f;

    /// <summary>An element further to the side than this many times its distance ahead is not "in that direction" (about 50°).</summary>
    const float MostSideways = 1.2f;

    readonly Stack<Selectable> covered = new();
    readonly List<Selectable> candidates = new();
    Vector2 heldDirection;
    float repeatAt;

    /// <summary>The focused element, or null.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>True while the player uses keys or a pad for the interface: the focus ring shows.</summary>
    public bool ringVisible { get; private set; }

    /// <summary>Set while a screen wants every key for itself (a controls page waiting for the key to bind).</summary>
    public bool suspended;

    /// <summary>True when a key press this frame should act on the focused element rather than a screen's own shortcut.</summary>
    public bool HasVisibleFocus => ringVisible && focused is not null;

    /// <summary>
    /// Keeps the focus off every element under <paramref name="root"/>: a driving screen's buttons are pressed
    /// by the driving keys themselves, and arrows bound to steering must not wander a focus over them.
    /// </summary>
    public static void KeepOff(Transform root)
    {
        foreach (var s in root.gameObject.GetComponentsInChildren<Selectable>(true)) s.navigable = false;
    }

    public void Focus(Selectable? element)
    {
        focused = element;
        EventSystem.Current.SetSelected(element?.gameObject);
    }

    internal void Tick(float unscaledTime)
    {
        var input = EngineRuntime.Current.Input;
        if (input.PointerDelta != Vector2.Zero || input.GetPointerButtonDown(0)) ringVisible = false;
        bool tab = input.GetKeyDown(KeyCode.Tab);
        bool submit = input.GetKeyDown(KeyCode.Enter) || input.Gamepad.GetButtonDown(GamepadButton.A);
        var direction = Direction(input, unscaledTime);
        bool navigating = tab || submit || direction != Vector2.Zero;
        // A mouse player pays nothing for the focus: it is looked after only while it shows or a key asks for it.
        if (!ringVisible && !navigating) return;
        KeepFocusValid();
        if (suspended || IsTyping() || !navigating) return;
        bool wasVisible = ringVisible;
        ringVisible = true;
        // The first key after the mouse only shows where the focus is: it takes no action the player could not see coming.
        if (focused is null)
        {
            Focus(DefaultElement());
            return;
        }
        if (!wasVisible) return;
        if (submit) Submit(focused);
        else if (tab) Focus(Step(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1));
        else if (direction.X == 0f || !ChangeValue(focused, direction.X > 0f)) Focus(Nearest(direction) ?? focused);
    }

    bool IsTyping() => focused is InputField { isFocused: true } && !Input.Input.GetKeyDown(KeyCode.Tab);

    /// <summary>A focused element that went away loses the focus; one covered by a dialog waits for it to close.</summary>
    void KeepFocusValid()
    {
        if (focused is not null && !Usable(focused))
        {
            if (UiQuery.IsVisible(focused) && focused.IsInteractable()) covered.Push(focused);
            focused = null;
        }
        while (focused is null && covered.Count > 0)
        {
            var back = covered.Peek();
            if (back.destroyed || !UiQuery.IsVisible(back)) { covered.Pop(); continue; }
            if (!Usable(back)) break;
            covered.Pop();
            Focus(back);
        }
        if (focused is null && ringVisible && covered.Count > 0) Focus(DefaultElement());
    }

    static bool Usable(Selectable s)
        => s.navigable && !s.destroyed && s.isActiveAndEnabled && s.IsInteractable() && UiQuery.IsVisible(s) && UiQuery.IsReachable(s);

    Vector2 Direction(InputState input, float now)
    {
        var pad = input.Gamepad;
        var wanted = Vector2.Zero;
        if (input.GetKey(KeyCode.UpArrow) || pad.GetButton(GamepadButton.DpadUp) || pad.GetAxis(GamepadAxis.LeftY) < -GamepadState.PressThreshold) wanted = new(0f, -1f);
        else if (input.GetKey(KeyCode.DownArrow) || pad.GetButton(GamepadButton.DpadDown) || pad.GetAxis(GamepadAxis.LeftY) > GamepadState.PressThreshold) wanted = new(0f, 1f);
        else if (input.GetKey(KeyCode.LeftArrow) || pad.GetButton(GamepadButton.DpadLeft) || pad.GetAxis(GamepadAxis.LeftX) < -GamepadState.PressThreshold) wanted = new(-1f, 0f);
        else if (input.GetKey(KeyCode.RightArrow) || pad.GetButton(GamepadButton.DpadRight) || pad.GetAxis(GamepadAxis.LeftX) > GamepadState.PressThreshold) wanted = new(1f, 0f);
        if (wanted == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (wanted != heldDirection)
        {
            heldDirection = wanted;
            repeatAt = now + RepeatDelay;
            return wanted;
        }
        if (now < repeatAt) return Vector2.Zero;
        repeatAt = now + RepeatInterval;
        return wanted;
    }

    static void Submit(Selectable element)
    {
        switch (element)
        {
            case Button button: button.Press(); break;
            case Toggle toggle: toggle.isOn = !toggle.isOn; break;
            case InputField field: field.ActivateInputField(); break;
        }
    }

    /// <summary>Left and right set a switch off and on; a slider steps itself while it is the selected object.</summary>
    static bool ChangeValue(Selectable element, bool right)
    {
        if (element is Slider) return true;
        if (element is not Toggle toggle) return false;
        toggle.isOn = right;
        return true;
    }

    List<Selectable> Candidates()
    {
        candidates.Clear();
        foreach (var c in UiQuery.ListClickables())
            if (c.reachable && c.element.navigable) candidates.Add(c.element);
        return candidates;
    }

    /// <summary>The element a screen most likely wants pressed first: its biggest button.</summary>
    Selectable? DefaultElement()
    {
        Selectable? best = null;
        float bestArea = -1f;
        foreach (var s in Candidates())
        {
            var r = s.GetComponent<RectTransform>()!.screenRect;
            float area = r.width * r.height * (s is Button ? 1f : 0.5f);
            // Among equals (a grid of cards), the first in reading order.
            bool equal = best is not null && MathF.Abs(area - bestArea) <= bestArea * 0.01f;
            if (equal ? ReadsBefore(s, best!) : area > bestArea) (best, bestArea) = (s, equal ? bestArea : area);
        }
        return best;
    }

    static bool ReadsBefore(Selectable a, Selectable b) => ReadingOrder(a, b) < 0;

    static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 pa = UiQuery.CenterOf(a), pb = UiQuery.CenterOf(b);
        int row = MathF.Abs(pa.Y - pb.Y) < 24f ? 0 : pa.Y.CompareTo(pb.Y);
        return row != 0 ? row : pa.X.CompareTo(pb.X);
    }

    Selectable? Nearest(Vector2 direction)
    {
        var from = UiQuery.CenterOf(focused!);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates())
        {
            if (s == focused) continue;
            var offset = UiQuery.CenterOf(s) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (sideways > along * MostSideways) continue;
            float score = along + sideways * SidewaysWeight;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    /// <summary>The next (or previous) element in reading order, top to bottom then left to right, wrapping round.</summary>
    Selectable? Step(int by)
    {
        var list = Candidates();
        if (list.Count == 0) return focused;
        list.Sort(ReadingOrder);
        int index = focused is null ? -1 : list.IndexOf(focused);
        if (index < 0) return list[by > 0 ? 0 : list.Count - 1];
        return list[(index + by + list.Count) % list.Count];
    }
}
