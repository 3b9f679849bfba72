/*
 * Builds the controls page as a dialog whose rows are generated from one ordered list of actions.
 * Build creates the ControlsPage component first, since the rows and buttons bind their clicks to
 * it, then gives it the labels it has to update. Key and pad texts start empty, as this builder
 * supplies only the layout and the captions. The caller receives the stack entry for closing the
 * page and the page itself for opening it.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>The settings' CONTROLS page: the on-screen buttons choice and every action's key and pad button in two columns.</summary>
public static class ControlsDialog
{
    /// <summary>
    /// The order here is the order on screen: the first seven actions fill the left column, from
    /// Accelerate to Fire, and the other six the right. An action missing from this list gets no
    /// row.
    /// </summary>
    static readonly GameAction[] Listed =
    [
        GameAction.Accelerate, GameAction.Brake, GameAction.SteerLeft, GameAction.SteerRight, GameAction.Handbrake, GameAction.Nitro,
        GameAction.Fire, GameAction.Missile, GameAction.ResetCar, GameAction.TwistLeft, GameAction.TwistRight, GameAction.EnterVehicle, GameAction.Pause,
    ];

    /// <summary>
    /// ColumnX is the distance of each column's centre from the middle of the dialog. Rows are 68
    /// high, so a step of 70 leaves a gap of 2.
    /// </summary>
    const float ColumnX = 395f, FirstRowY = 262f, RowStep = 70f, RowWidth = 760f;
    /// <summary>
    /// Two columns of seven hold 14 actions. A fifteenth would wrap onto the first row of the right
    /// column and cover what is there.
    /// </summary>
    const int PerColumn = 7;

    public static (DialogStack.Entry entry, ControlsPage page) Build(Transform parent)
    {
        var t = ScreenParts.Dialog(parent, "ControlsPanel", "CONTROLS", new Vector2(1660f, 980f));
        var page = t.gameObject.AddComponent<ControlsPage>();
        var close = UiStyle.IconButton(t, "Close", "close", ButtonStyle.Red).Place(Anchors.TopRight, 20f, -20f, 104f, 104f);
        close.onClick.AddListener(page.OnClickBack);
        page.onScreenButtonsText = OnScreenButtonsRow(t, page);
        // The headings use offsets from the column centre, +120 for keys and +300 for pads, to
        // stand above the key button and pad text that ActionRow places. Move them together with
        // those.
        UiStyle.Label(t, "KeyHeading", "KEY", 28, Palette.TextMuted).Place(Anchors.Top, -ColumnX + 120f, FirstRowY - 58f, 220f, 40f);
        UiStyle.Label(t, "PadHeading", "PAD", 28, Palette.TextMuted).Place(Anchors.Top, -ColumnX + 300f, FirstRowY - 58f, 160f, 40f);
        UiStyle.Label(t, "KeyHeading2", "KEY", 28, Palette.TextMuted).Place(Anchors.Top, ColumnX + 120f, FirstRowY - 58f, 220f, 40f);
        UiStyle.Label(t, "PadHeading2", "PAD", 28, Palette.TextMuted).Place(Anchors.Top, ColumnX + 300f, FirstRowY - 58f, 160f, 40f);
        var rows = new List<ControlsPage.Row>();
        // Example: i = 8 is ResetCar, which goes right at y = 262 + (8 % 7) * 70 = 332.
        for (int i = 0; i < Listed.Length; i++)
            rows.Add(ActionRow(t, page, Listed[i], i < PerColumn ? -ColumnX : ColumnX, FirstRowY + (i % PerColumn) * RowStep));
        page.rows = [.. rows];
        page.message = UiStyle.Body(t, "ControlsMessage", ControlsPage.Hint, 32, Palette.Gold);
        page.message.Place(Anchors.Bottom, 0f, -172f, 1400f, 56f);
        var restore = UiStyle.Button(t, "RestoreDefaults", "RESTORE DEFAULTS", ButtonStyle.Gray, "back", 36).Place(Anchors.Bottom, 0f, -50f, 560f, 110f);
        restore.onClick.AddListener(page.OnClickRestoreDefaults);
        // Esc gets the close button; no button is offered for Enter.
        return (ScreenParts.Entry(t.gameObject, close, null), page);
    }

    /// <summary>
    /// Returns the text inside the choice button, so that the page can rewrite it as the setting
    /// changes.
    /// </summary>
    static Text OnScreenButtonsRow(Transform t, ControlsPage page)
    {
        var row = UiStyle.Plate(t, "ON-SCREEN BUTTONS").Place(Anchors.Top, 0f, 122f, 1100f, 92f);
        UiStyle.Label(row.transform, "Caption", "ON-SCREEN BUTTONS", 34, alignment: TextAnchor.MiddleLeft).Place(Anchors.Left, 40f, -14f, 520f, 54f);
        UiStyle.Label(row.transform, "Note", "AUTO: hidden while you drive by keys or pad", UiStyle.SmallSize - 4, Palette.TextMuted, TextAnchor.MiddleLeft)
            .Place(Anchors.Left, 40f, 24f, 720f, 34f);
        var choice = UiStyle.Button(row.transform, "ON-SCREEN BUTTONSChoice", "AUTO", ButtonStyle.Blue, fontSize: 34).Place(Anchors.Right, -20f, 0f, 250f, 78f);
        choice.onClick.AddListener(page.OnClickOnScreenButtons);
        return choice.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>
    /// Builds one action's plate and the Row record that links the action with its button and both
    /// texts.
    /// </summary>
    static ControlsPage.Row ActionRow(Transform t, ControlsPage page, GameAction action, float x, float y)
    {
        var plate = UiStyle.Plate(t, "Row" + action).Place(Anchors.Top, x, y, RowWidth, 68f);
        UiStyle.Label(plate.transform, "Caption", ControlNames.Of(action), 30, alignment: TextAnchor.MiddleLeft).Place(Anchors.Left, 30f, 0f, 330f, 60f);
        var key = UiStyle.Button(plate.transform, "Key" + action, "", ButtonStyle.Blue, fontSize: 28).Place(Anchors.Left, 380f, 0f, 200f, 62f);
        var pad = UiStyle.Label(plate.transform, "Pad", "", 24, Palette.TextMuted).Place(Anchors.Right, -16f, 0f, 170f, 60f);
        var row = new ControlsPage.Row { action = action, keyButton = key, keyText = key.GetComponentInChildren<Text>(includeInactive: true)!, padText = pad };
        // The handler captures this row object, which tells the page which action was clicked
        // without any lookup by name or position.
        key.onClick.AddListener(() => page.OnClickKey(row));
        return row;
    }
}
