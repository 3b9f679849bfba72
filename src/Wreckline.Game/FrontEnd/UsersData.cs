using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.FrontEnd;

/// <summary>One row of the match-end leaderboard: rank, name, kills, bullet hits, rocket hits and total score.</summary>
public sealed class UsersData : Behaviour
{
    public Text rankTxt = null!;
    public Text userNameTxt = null!;
    public Text killsTxt = null!;
    public Text bulletHit = null!;
    public Text rocketHit = null!;
    public Text totalScore = null!;

    /// <summary>Optional highlight shown while this row holds the player's own entry.</summary>
    public GameObject? ownRowMark;

    public void SetData(string rank, string name, int kills, int bulletHit, int rocketHit, int totalScore)
    {
        rankTxt.text = rank;
        userNameTxt.text = name;
        killsTxt.text = Number(kills);
        this.bulletHit.text = Number(bulletHit);
        this.rocketHit.text = Number(rocketHit);
        this.totalScore.text = Number(totalScore);
    }

    public void MarkOwn(bool own)
    {
        if (ownRowMark) ownRowMark!.SetActive(own);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
