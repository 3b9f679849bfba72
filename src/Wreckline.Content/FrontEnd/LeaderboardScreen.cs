/*
 * Lays out the score table and fills in the references of a ScoreBoard component, which supplies
 * the texts. Build makes two columns; for each, Headers writes the captions and Row makes ten
 * plates, both taking their offsets from the shared Cells table so that captions and values line
 * up. The row array is in rank order, down the left column and then down the right. MenuButton is
 * separate from the table: it adds the main menu's entry point and is called while that menu is
 * built.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The LEADERBOARD screen: the twenty best scores in two columns of ten (rank, driver, score, day), the
/// player's best in gold with a summary line, and back to the main menu (Esc too).
/// </summary>
public static class LeaderboardScreen
{
    /// <summary>
    /// Must stay equal to two columns of PerColumn: with fewer the loop in Build would run past the
    /// array, with more some slots would stay null.
    /// </summary>
    public const int Shown = 20;
    const int PerColumn = 10;
    /// <summary>
    /// The last of ten rows starts at 158 + 9 * 64 = 734 and ends at 792, inside the 860 high
    /// panel.
    /// </summary>
    const float ColumnWidth = 800f, RowHeight = 58f, RowStep = 64f, FirstRow = 158f;

    public static ScoreBoard Build()
    {
        var canvas = UiStyle.Canvas("LeaderboardCanvas");
        var root = canvas.transform;
        UiStyle.Title(root, "LEADERBOARD").Place(Anchors.Top, 0f, 30f, 1100f, 120f);
        var back = UiStyle.IconButton(root, "Back", "back", ButtonStyle.Gray).Place(Anchors.TopLeft, 48f, 40f, 120f, 120f);

        var t = UiStyle.Panel(root, "ScoresPanel").Place(Anchors.Top, 0f, 170f, 1760f, 860f).transform;
        var board = canvas.gameObject.AddComponent<ScoreBoard>();
        board.leaderboardID = BuildSettings.Current.leaderboardID;
        board.bestTxt = UiStyle.Label(t, "Best", "", 40, Palette.Gold, outline: 2.5f).Place(Anchors.Top, 0f, 36f, 1500f, 64f);
        board.notice = UiStyle.Body(t, "Notice", "", 44, Palette.TextLight).Place(Anchors.Center, 0f, 0f, 1400f, 200f);
        board.rows = new ScoreRow[Shown];
        for (int column = 0; column < 2; column++)
        {
            // Gives -430 and 430, which leaves 60 between the two 800 wide columns.
            float x = (column - 0.5f) * (ColumnWidth + 60f);
            var headers = Headers(t, x, column);
            // The board keeps hold of the right column's captions, so they can be switched apart
            // from the left ones.
            if (column == 1) board.secondColumn = headers;
            // Example: column 1, i = 3 fills slot 13, named ScoreRow14, at y = 350.
            for (int i = 0; i < PerColumn; i++) board.rows[column * PerColumn + i] = Row(t, x, FirstRow + i * RowStep, column * PerColumn + i);
        }
        back.onClick.AddListener(board.OnClickBack);

        // This screen lists no dialogs; the stack is here to give Esc the back button.
        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = UiStyle.Dimmer(root);
        stack.screenEscapeButton = back;
        return board;
    }

    // Within a column: rank, driver, score, day.
    static readonly (float x, float width, TextAnchor align)[] Cells =
        [(-340f, 80f, TextAnchor.MiddleCenter), (-110f, 340f, TextAnchor.MiddleLeft), (150f, 160f, TextAnchor.MiddleRight), (305f, 150f, TextAnchor.MiddleRight)];

    /// <summary>
    /// The group fills the whole panel, so the column's x is added to each cell offset. Cells
    /// inside a row are placed from their own plate's centre and need no such shift.
    /// </summary>
    static GameObject Headers(Transform t, float x, int column)
    {
        var group = UiBuilder.CreateRect("Headers" + (column + 1), t);
        group.Fill();
        string[] captions = ["#", "DRIVER", "SCORE", "DATE"];
        for (int c = 0; c < captions.Length; c++)
            UiStyle.Label(group.transform, "Header" + captions[c], captions[c], 24, Palette.TextMuted, Cells[c].align)
                .Place(Anchors.Top, x + Cells[c].x, 104f, Cells[c].width, 40f);
        return group.gameObject;
    }

    static ScoreRow Row(Transform t, float x, float y, int index)
    {
        var plate = UiStyle.Plate(t, "ScoreRow" + (index + 1)).Place(Anchors.Top, x, y, ColumnWidth, RowHeight);
        var p = plate.transform;
        // Created before the texts so that the gold backing lies behind them; it starts hidden.
        var best = UiStyle.Plate(p, "BestRow", "rounded", Palette.GoldDeep.WithAlpha(0.9f)).Fill(3f, 3f, 3f, 3f);
        best.gameObject.SetActive(false);
        var row = plate.gameObject.AddComponent<ScoreRow>();
        row.bestMark = best.gameObject;
        row.rankTxt = Cell(p, "Rank", 0, Palette.Gold);
        row.nameTxt = Cell(p, "Name", 1, Palette.TextLight);
        row.nameTxt.richText = false; // a driver name is shown as typed
        row.scoreTxt = Cell(p, "Score", 2, Palette.Gold);
        row.dateTxt = Cell(p, "Date", 3, Palette.TextMuted);
        return row;
    }

    /// <summary>
    /// Makes one empty text at its column's offset. The date, column 3, starts at size 24 and the
    /// others at 30, and each may shrink to 14 before it outgrows its box.
    /// </summary>
    static Text Cell(Transform row, string name, int column, Color color)
    {
        var (x, width, align) = Cells[column];
        var label = UiStyle.Label(row, name, "", column == 3 ? 24 : 30, color, align, outline: 2f).Place(Anchors.Center, x, 0f, width, RowHeight - 8f);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = column == 3 ? 24 : 30;
        label.resizeTextMinSize = 14;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>The main menu's LEADERBOARD button (top right, under the coins) and the platform leaderboard it opens through.</summary>
    public static void MenuButton(Transform menuPanel, Transform canvas)
    {
        // Sits on the canvas while the button sits on the menu panel, so hiding the panel leaves
        // the component in place. It takes the same leaderboard ID as the ScoreBoard.
        var gameCenter = canvas.gameObject.AddComponent<GameCenterManager>();
        gameCenter.leaderboardID = BuildSettings.Current.leaderboardID;
        var button = UiStyle.Button(menuPanel, "LeaderboardButton", "LEADERBOARD", ButtonStyle.Blue, "trophy", 36)
            .Place(Anchors.TopRight, -40f, 150f, 400f, 110f);
        button.onClick.AddListener(gameCenter.ShowLeaderboardUI);
    }
}
