using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Leaderboard;

namespace Wreckline.Game.FrontEnd;

/// <summary>One line of the LEADERBOARD screen: rank, driver, score and the day it was set.</summary>
public sealed class ScoreRow : Behaviour
{
    public Text rankTxt = null!;
    public Text nameTxt = null!;
    public Text scoreTxt = null!;
    public Text dateTxt = null!;

    /// <summary>Shown on the row of the player's best score.</summary>
    public GameObject? bestMark;

    public void Show(LeaderboardScore score, bool best)
    {
        rankTxt.text = score.rank.ToString(CultureInfo.InvariantCulture);
        nameTxt.text = score.userName;
        scoreTxt.text = score.value.ToString(CultureInfo.InvariantCulture);
        // The local day it was set, written the same way in every language.
        dateTxt.text = score.date.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        if (bestMark) bestMark!.SetActive(best);
    }
}
