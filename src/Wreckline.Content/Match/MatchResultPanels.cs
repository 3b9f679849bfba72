/*
 * Builds the two dialogs that end a match and hands them to the referee as well as to the caller.
 * Win and Lose each fill a dialog with an icon, a message and a ResultPanel component, then pass
 * that component's handlers to Buttons, which lays out the bottom row. Both dialogs are left
 * inactive, so whoever ends the match has to activate the right one.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// The two end panels. The win panel is a plain result for now (the scored win panel with its payout
/// replaces it); the game-over panel offers a play-again through the loading screen.
/// </summary>
public static class MatchResultPanels
{
    public static (GameObject win, GameObject lose) Build(Transform root, RefrenceManager referee)
    {
        var win = Win(root);
        var lose = Lose(root, referee);
        referee.winPanel = win;
        referee.gameOverPanel = lose;
        return (win, lose);
    }

    static GameObject Win(Transform root)
    {
        var (panel, _, content) = UiStyle.Dialog(root, "WinPanel", "VICTORY!", new Vector2(1000f, 640f), Palette.Green, shade: false);
        var c = content.transform;
        UiStyle.Icon(c, "trophy", Palette.Gold).Place(Anchors.Top, 0f, 20f, 150f, 150f);
        UiStyle.Body(c, "Message", "Every opponent is knocked out!\n<color=#FFC531>Scores and rewards: coming soon</color>", 40, Palette.TextLight).Place(Anchors.Top, 0f, 190f, 860f, 140f);
        var result = panel.gameObject.AddComponent<ResultPanel>();
        // The handlers are bound to this panel's own ResultPanel, so the component has to be added
        // before the buttons are made.
        Buttons(c, ("Home", "MAIN MENU", ButtonStyle.Blue, result.OnClickHome), ("Rematch", "GARAGE", ButtonStyle.Green, result.OnClickRematch));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject Lose(Transform root, RefrenceManager referee)
    {
        var (panel, _, content) = UiStyle.Dialog(root, "GameOverPanel", "WRECKED!", new Vector2(1000f, 640f), Palette.Red, shade: false);
        var c = content.transform;
        UiStyle.Icon(c, "close", Palette.Red).Place(Anchors.Top, 0f, 20f, 150f, 150f);
        UiStyle.Body(c, "Message", "Your car was destroyed. Your win streak is over.", 40, Palette.TextLight).Place(Anchors.Top, 0f, 190f, 860f, 140f);
        var result = panel.gameObject.AddComponent<ResultPanel>();
        // Only the home button uses the ResultPanel here; playing again goes straight to the
        // referee passed in.
        Buttons(c, ("Home", "MAIN MENU", ButtonStyle.Blue, result.OnClickHome), ("PlayAgain", "PLAY AGAIN", ButtonStyle.Green, referee.PlayAgain));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static void Buttons(Transform content, params (string name, string label, ButtonStyle style, Action click)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, style, click) = buttons[i];
            // Centres the row whatever its length. Two buttons give (0 - 0.5) * 420 = -210 and
            // +210; at 380 wide they stand 40 apart. One button lands on 0. The 2f matters:
            // integer division would turn that half into 0 and shift the pair to the right.
            float x = (i - (buttons.Length - 1) / 2f) * 420f;
            var button = UiStyle.Button(content, name, label, style, null, 44).Place(Anchors.Bottom, x, -10f, 380f, 120f);
            button.onClick.AddListener(click);
        }
    }
}
