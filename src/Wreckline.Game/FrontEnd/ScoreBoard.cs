using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The leaderboard service's own screen: the top scores with their ranks, drivers and days, the player's best
/// highlighted, and the way back to the main menu. With no score yet (or a leaderboard that cannot be read)
/// it says so.
/// </summary>
public sealed class ScoreBoard : PanelAnimation
{
    public const string NoScores = "No scores yet. Finish a match to set your first one!";
    public const string Unavailable = "The leaderboard cannot be read on this computer right now.";

    public string leaderboardID = "";
    public ScoreRow[] rows = [];
    public Text notice = null!;
    public Text bestTxt = null!;

    /// <summary>The second column's headings, shown only once there are scores to fill it.</summary>
    public GameObject? secondColumn;

    static LocalLeaderboardService Service => LocalLeaderboardService.Current;

    protected override void OnStart()
    {
        foreach (var row in rows) row.gameObject.SetActive(false);
        notice.gameObject.SetActive(false);
        bestTxt.text = "";
        if (secondColumn) secondColumn!.SetActive(false);
        // Opened from the menu the player is already signed in; started on its own, the screen signs in itself.
        if (Service.IsAuthenticated) Load();
        else Service.Authenticate(SaveData.PlayerName, ok => { if (ok) Load(); else ShowNotice(Unavailable); });
    }

    void Load()
    {
        var board = Service.CreateLeaderboard(leaderboardID);
        board.LoadScores(ok => Show(ok ? board.scores : [], board.localUserScore));
    }

    void Show(LeaderboardScore[] scores, LeaderboardScore? best)
    {
        if (scores.Length == 0)
        {
            ShowNotice(NoScores);
            return;
        }
        if (secondColumn) secondColumn!.SetActive(scores.Length > rows.Length / 2);
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < scores.Length;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Show(scores[i], best is not null && ReferenceEquals(scores[i], best));
        }
        if (best is not null)
            bestTxt.text = "YOUR BEST  " + best.value.ToString(CultureInfo.InvariantCulture) + "   RANK #" + best.rank.ToString(CultureInfo.InvariantCulture)
                + "   " + scores.Length.ToString(CultureInfo.InvariantCulture) + (scores.Length == 1 ? " SCORE" : " SCORES");
    }

    void ShowNotice(string text)
    {
        notice.text = text;
        notice.gameObject.SetActive(true);
    }

    public void OnClickBack()
    {
        Click();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
