using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The CONTROLS page of the settings: every action with its key and pad button. Pressing an action's key
/// button waits for the next key and moves the action there (a key the menus keep, or one another action
/// uses, is refused with the reason); Esc cancels the wait. RESTORE DEFAULTS puts every key back. The
/// ON-SCREEN BUTTONS choice cycles AUTO, ON and OFF.
/// </summary>
public sealed class ControlsPage : PanelAnimation
{
    /// <summary>One row: the action, the button that shows (and rebinds) its key, the label of its pad button.</summary>
    public sealed class Row
    {
        public GameAction action;
        public Button keyButton = null!;
        public Text keyText = null!, padText = null!;
    }

    public const string Waiting = "PRESS A KEY", Hint = "Press a key button, then the key you want. Esc cancels.";

    public Row[] rows = [];
    public Text message = null!;
    public Text onScreenButtonsText = null!;

    /// <summary>The row waiting for a key, or null.</summary>
    public Row? capturing { get; private set; }

    protected override void OnEnable()
    {
        capturing = null;
        message.text = Hint;
        Refresh();
    }

    public void Open()
    {
        Click();
        gameObject.SetActive(true);
        OpenPanelAnimation(Window);
    }

    /// <summary>The close button and Esc: first they cancel a wait for a key, then they close the page.</summary>
    public void OnClickBack()
    {
        if (capturing is not null)
        {
            StopCapture(Hint);
            return;
        }
        Click();
        ClosePanelAnimation(Window);
    }

    public void OnClickKey(Row row)
    {
        Click();
        capturing = row;
        row.keyText.text = Waiting;
        message.text = "Press the new key for " + ControlNames.Of(row.action) + ".";
        // Arrows and Enter are keys to bind now, not moves of the focus.
        EventSystem.Current.Focus.suspended = true;
    }

    public void OnClickRestoreDefaults()
    {
        Click();
        PlayerBindings.RestoreDefaults();
        StopCapture("Every key is back where it started.");
    }

    public void OnClickOnScreenButtons()
    {
        Click();
        int[] choices = PlayerSettings.OnScreenButtonsChoices;
        PlayerSettings.OnScreenButtons = choices[(Array.IndexOf(choices, PlayerSettings.OnScreenButtons) + 1) % choices.Length];
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (capturing is null || Input.GetKeyDown(KeyCode.Escape)) return;
        if (Input.GetMouseButtonDown(0)) return;
        for (var key = KeyCode.A; key < KeyCode.Count; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            var action = capturing.action;
            StopCapture(PlayerBindings.TryRebind(action, key, out string refusal)
                ? ControlNames.Of(action) + " is now on " + ControlNames.Of(key) + "."
                : refusal);
            return;
        }
    }

    protected override void OnDisable()
    {
        capturing = null;
        if (EngineRuntime.CurrentOrNull is not null) EventSystem.Current.Focus.suspended = false;
    }

    void StopCapture(string text)
    {
        capturing = null;
        EventSystem.Current.Focus.suspended = false;
        message.text = text;
        Refresh();
    }

    void Refresh()
    {
        foreach (var row in rows)
        {
            if (row == capturing) continue;
            row.keyText.text = ControlNames.Of(PlayerBindings.KeyOf(row.action));
            row.padText.text = PadName(row.action);
            row.keyButton.interactable = PlayerBindings.IsRebindable(row.action);
        }
        onScreenButtonsText.text = PlayerSettings.OnScreenButtons switch
        {
            PlayerSettings.OnScreenButtonsOn => "ON",
            PlayerSettings.OnScreenButtonsOff => "OFF",
            _ => "AUTO",
        };
    }

    static string PadName(GameAction action)
    {
        var button = PlayerBindings.BindingOf(action).pad;
        if (ControlNames.PadAxisOf(action) is { } axis) return button is null ? axis : axis + " / " + ControlNames.Of(button);
        return ControlNames.Of(button);
    }
}
