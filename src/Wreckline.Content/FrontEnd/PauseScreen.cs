using System.Numerics;
using Wreckline.Content.Interface;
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

    public static PauseDialog Build()
    {
        var canvas = UiStyle.Canvas("PauseCanvas", SortingOrder);
        var root = canvas.transform;
        var pause = canvas.gameObject.AddComponent<PauseDialog>();
        var button = UiStyle.IconButton(root, "Pause", "pause", ButtonStyle.Blue).Place(Anchors.TopRight, -40f, 120f, 104f, 104f);
        button.onClick.AddListener(pause.OnClickPause);
        pause.pauseButton = button;

        var dimmer = UiStyle.Dimmer(root);
        var dialog = Dialog(root, "PauseDialog", "PAUSED", new Vector2(900f, 560f), Palette.Blue);
        UiStyle.Body(dialog, "Message", "The game is paused.", 44, Palette.TextLight).Place(Anchors.Top, 0f, 170f, 800f, 110f);
        var resume = UiStyle.Button(dialog, "Resume", "RESUME", ButtonStyle.Green, "play").Place(Anchors.BottomRight, -60f, -56f, 380f, 124f);
        var menu = UiStyle.Button(dialog, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back").Place(Anchors.BottomLeft, 60f, -56f, 380f, 124f);
        resume.onClick.AddListener(pause.OnClickResume);
        menu.onClick.AddListener(pause.OnClickMainMenu);
        pause.dialog = dialog.gameObject;

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        stack.dialogs = [Entry(dialog.gameObject, resume, resume)];
        stack.screenEscapeButton = button;
        return pause;
    }
}
