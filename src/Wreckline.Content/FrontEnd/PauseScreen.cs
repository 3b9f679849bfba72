using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The pause of every driving scene, on its own canvas above the scene's HUD: a round pause button at the top
/// right and the "PAUSED" dialog with RESUME and MAIN MENU. Esc pauses, and Esc again resumes.
/// </summary>
public static class PauseScreen
{
    /// <summary>Above a HUD canvas at the default order, so the dialog and its dimmer cover the driving buttons.</summary>
    public const int SortingOrder = 50;

    /// <summary>The test drive's place for the pause button: under the keys hint at the top right.</summary>
    public static readonly Vector2 DefaultButtonPosition = new(-40f, 120f);

    /// <param name="blockingPanels">Panels that own the screen while they show (a match's end panels): no pause then.</param>
    /// <param name="buttonAnchor">Where the pause button sits (an <see cref="Anchors"/> value), top right by default.</param>
    /// <param name="buttonPosition">Its offset from that anchor, in canvas units.</param>
    /// <param name="withRestart">Adds RESTART between the two buttons (the scene starts over).</param>
    public static PauseDialog Build(GameObject[]? blockingPanels = null, Vector2? buttonAnchor = null, Vector2? buttonPosition = null, bool withRestart = false)
    {
        var canvas = UiStyle.Canvas("PauseCanvas", SortingOrder);
        var root = canvas.transform;
        var pause = canvas.gameObject.AddComponent<PauseDialog>();
        pause.blockingPanels = blockingPanels ?? [];
        var button = UiStyle.IconButton(root, "Pause", "pause", ButtonStyle.Blue)
            .Place(buttonAnchor ?? Anchors.TopRight, buttonPosition ?? DefaultButtonPosition, new Vector2(104f, 104f));
        button.onClick.AddListener(pause.OnClickPause);
        pause.pauseButton = button;

        var dimmer = UiStyle.Dimmer(root);
        var dialog = Dialog(root, "PauseDialog", "PAUSED", new Vector2(900f, withRestart ? 700f : 560f), Palette.Blue);
        UiStyle.Body(dialog, "Message", "The game is paused.", 44, Palette.TextLight).Place(Anchors.Top, 0f, 170f, 800f, 110f);
        var resume = UiStyle.Button(dialog, "Resume", "RESUME", ButtonStyle.Green, "play").Place(Anchors.BottomRight, -60f, -56f, 380f, 124f);
        var menu = UiStyle.Button(dialog, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back").Place(Anchors.BottomLeft, 60f, -56f, 380f, 124f);
        resume.onClick.AddListener(pause.OnClickResume);
        menu.onClick.AddListener(pause.OnClickMainMenu);
        pause.dialog = dialog.gameObject;
        if (withRestart)
        {
            var restart = UiStyle.Button(dialog, "Restart", "RESTART", ButtonStyle.Orange, "back").Place(Anchors.Bottom, 0f, -200f, 380f, 110f);
            restart.onClick.AddListener(pause.OnClickRestart);
        }

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        // Esc belongs to the pause itself (pause, and resume); the stack dims and takes Enter.
        stack.dialogs = [Entry(dialog.gameObject, null, resume)];
        return pause;
    }
}
