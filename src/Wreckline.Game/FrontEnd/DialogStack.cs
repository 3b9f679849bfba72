using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Keeps a screen's dialogs modal and keyboard-friendly: a dimmer sits right below the topmost open dialog
/// (so nothing behind it takes the pointer), Esc presses that dialog's back button and Enter its confirm
/// button (the pad's B does what Esc does). With no dialog open, Esc presses the screen's own back button. A dialog with a text field gives
/// the field the keyboard whenever the dialog comes on top (opened, or uncovered by the one above it), so
/// the first keys typed are not lost.
/// </summary>
public sealed class DialogStack : Behaviour
{
    /// <summary>One dialog: its root object and the buttons the keys press (either may be null: Esc then does nothing).</summary>
    public sealed class Entry
    {
        public GameObject dialog = null!;
        public Button? escapeButton;
        public Button? enterButton;
        public InputField? focusField;
    }

    /// <summary>The dialogs, topmost first; all are siblings of the dimmer.</summary>
    public Entry[] dialogs = [];
    public Image dimmer = null!;
    public Button? screenEscapeButton;

    Entry? lastTop;

    protected override void OnUpdate()
    {
        var top = Topmost();
        PlaceDimmer(top);
        if (top != lastTop)
        {
            lastTop = top;
            top?.focusField?.ActivateInputField();
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.gamepad.GetButtonDown(GamepadButton.B)) PressEscape(top);
        // With the focus ring showing, Enter presses what the player has focused, not the dialog's default.
        else if (Input.GetKeyDown(KeyCode.Enter) && !EventSystem.Current.Focus.HasVisibleFocus) top?.enterButton?.Press();
    }

    Entry? Topmost()
    {
        foreach (var entry in dialogs)
            if (entry.dialog.activeInHierarchy) return entry;
        return null;
    }

    void PressEscape(Entry? top)
    {
        if (top is not null) top.escapeButton?.Press();
        else if (screenEscapeButton is not null && screenEscapeButton.gameObject.activeInHierarchy) screenEscapeButton.Press();
    }

    void PlaceDimmer(Entry? top)
    {
        bool show = top is not null;
        if (dimmer.gameObject.activeSelf != show) dimmer.gameObject.SetActive(show);
        if (!show) return;
        int below = top!.dialog.transform.GetSiblingIndex();
        int current = dimmer.transform.GetSiblingIndex();
        if (current != below - 1) dimmer.transform.SetSiblingIndex(current < below ? below - 1 : below);
    }
}
