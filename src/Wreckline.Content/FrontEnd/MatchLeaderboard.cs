using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The match-end leaderboard beside each end panel: the player's match against four rivals, five rows
/// ranked by kills, the player's own row in gold. Both end panels also report the match's score to the
/// platform leaderboard (the scene's <see cref="GameCenterManager"/>).
/// </summary>
public static class MatchLeaderboard
{
    /// <summary>The rivals the table ranks the player against (their statistics are drawn each match).</summary>
    public static readonly string[] RivalNames = ["RustBucket", "NitroNina", "ScrapKing", "Crusher88"];

    public const string Title = "MATCH RANKING";
    const float Width = 760f, Height = 640f, Gap = 20f, RowHeight = 72f, RowStep = 84f, FirstRow = 176f;

    // Column centres and widths across the 700-unit row: rank, driver, kills, bullet hits, rocket hits, score.
    static readonly (float x, float width)[] Columns = [(-322f, 50f), (-185f, 210f), (-40f, 80f), (60f, 110f), (175f, 110f), (290f, 110f)];

    /// <summary>Adds the ranking to both end panels, moves them left to make room, and puts the platform leaderboard in the scene.</summary>
    public static void Attach(Transform root, GameObject winPanel, GameObject gameOverPanel)
    {
        var gameCenter = new GameObject("GameCenter").AddComponent<GameCenterManager>();
        gameCenter.leaderboardID = BuildSettings.Current.leaderboardID;
        gameCenter.transform.SetParent(root, false);
        Beside(winPanel, gameCenter, won: true);
        Beside(gameOverPanel, gameCenter, won: false);
    }

    static void Beside(GameObject endPanel, GameCenterManager gameCenter, bool won)
    {
        var panel = endPanel.GetComponent<RectTransform>()!;
        float endWidth = panel.sizeDelta.X;
        float shift = -(Width + Gap) / 2f;
        panel.anchoredPosition = new Vector2(shift, panel.anchoredPosition.Y);
        var table = Build(endPanel.transform);
        table.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(endWidth / 2f + Gap + Width / 2f, 0f);
        var report = endPanel.AddComponent<MatchScoreReport>();
        report.gameCenter = gameCenter;
        report.matchWon = won;
    }

    /// <summary>The ranking panel itself (also used by tests): a header row and five rows filled by its <see cref="LeaderboardManager"/>.</summary>
    public static LeaderboardManager Build(Transform parent)
    {
        var (root, _, _) = UiStyle.Dialog(parent, "MatchLeaderboard", Title, new Vector2(Width, Height), Palette.Blue, shade: false);
        var t = root.transform;
        HeaderRow(t);
        var rows = new UsersData[5];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(t, i);
        var manager = root.gameObject.AddComponent<LeaderboardManager>();
        manager.dummyNames = [.. RivalNames];
        manager.usersData = rows;
        return manager;
    }

    static void HeaderRow(Transform t)
    {
        string[] captions = ["#", "DRIVER", "KILLS", "BULLETS", "ROCKETS", "SCORE"];
        for (int c = 0; c < captions.Length; c++)
        {
            var (x, width) = Column(c);
            var header = UiStyle.Label(t, "Header" + captions[c], captions[c], 20, Palette.TextMuted, c == 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter)
                .Place(Anchors.Top, x, 120f, width, 40f);
            header.resizeTextForBestFit = true;
            header.resizeTextMaxSize = 20;
            header.resizeTextMinSize = 14;
            header.horizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    static UsersData Row(Transform t, int index)
    {
        var plate = UiStyle.Plate(t, "RankRow" + (index + 1)).Place(Anchors.Top, 0f, FirstRow + index * RowStep, 700f, RowHeight);
        var p = plate.transform;
        var own = UiStyle.Plate(p, "OwnRow", "rounded", Palette.GoldDeep.WithAlpha(0.9f)).Fill(3f, 3f, 3f, 3f);
        own.gameObject.SetActive(false);
        var row = plate.gameObject.AddComponent<UsersData>();
        row.ownRowMark = own.gameObject;
        row.rankTxt = Cell(p, "Rank", 0, "", Palette.Gold);
        row.userNameTxt = Cell(p, "Name", 1, "", Palette.TextLight);
        row.userNameTxt.richText = false; // a driver name is shown as typed
        row.killsTxt = Cell(p, "Kills", 2, "", Palette.TextLight);
        row.bulletHit = Cell(p, "BulletHits", 3, "", Palette.TextLight);
        row.rocketHit = Cell(p, "RocketHits", 4, "", Palette.TextLight);
        row.totalScore = Cell(p, "Score", 5, "", Palette.Gold);
        return row;
    }

    static Text Cell(Transform row, string name, int column, string text, Color color)
    {
        var (x, width) = Column(column);
        var label = UiStyle.Label(row, name, text, 30, color, column == 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, outline: 2f)
            .Place(Anchors.Center, x, 0f, width, RowHeight - 8f);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 30;
        label.resizeTextMinSize = 16;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    static (float x, float width) Column(int c) => Columns[c];
}
