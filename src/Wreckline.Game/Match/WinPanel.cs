/*
 * Enabling the panel drives the whole sequence: the score is worked out and paid at once, the
 * window opens, and both exit buttons are hidden. Two delayed calls then bring up the double-coins
 * offer and, after it, the buttons. The hit and kill counters are read from SaveData, and the
 * total, coins and streak are written back there before either exit is revealed, so the exits only
 * have to change the scene.
 */
using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Game.Advertising;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// The win panel: scores the match from its counters, pays the win and kill bonus, raises the win streak,
/// then offers to double a reward and shows the way home or back to the garage.
/// </summary>
public sealed class WinPanel : PanelAnimation
{
    const int KillScore = 1000, BulletHitScore = 20, RocketHitScore = 50, MatchWinScore = 5000, KillBonus = 10;
    const float DoubleCoinsDelay = 2f, ButtonsDelay = 2.5f;

    public Text killText = null!, bulletHitText = null!, rocketHitText = null!, matchWinText = null!, totalScoreText = null!, coinGetText = null!;
    public GameObject lobby = null!, home = null!;
    public GameObject doubleCoinsPanel = null!;
    public CanvasGroup lobbyCanvusGroup = null!, homeCanvusGroup = null!;
    public int matchWinPrice = 150;

    protected override void OnEnable()
    {
        SetUpScoreBoard();
        OpenPanelAnimation(Window);
        LobbyHomeFadeOut();
    }

    /// <summary>
    /// Each call pays coins and raises the streak, so it belongs to one win only. With 3 kills, 40
    /// bullet hits and 2 rocket hits the total is 3000 + 800 + 100 + 5000 = 8900, and the coins are
    /// 150 + 30 = 180.
    /// </summary>
    public void SetUpScoreBoard()
    {
        // The cast comes before the multiplication, so a huge counter cannot wrap around as an int
        // product would.
        int kills = SaveData.Saturate((long)SaveData.KillCar * KillScore);
        int bullets = SaveData.Saturate((long)SaveData.MachineGunBulletHit * BulletHitScore);
        int rockets = SaveData.Saturate((long)SaveData.RocketHit * RocketHitScore);
        // Casting the first term makes the whole sum long, since it is added left to right.
        int total = SaveData.Saturate((long)kills + bullets + rockets + MatchWinScore);
        int coins = SaveData.Saturate(matchWinPrice + (long)SaveData.KillCar * KillBonus);
        // Assigned rather than added to; RefrenceManager picks its rank from this value when a
        // match starts.
        SaveData.TotalScore = total;
        killText.text = "Kill score:" + Number(kills);
        bulletHitText.text = "Bullet hit score:" + Number(bullets);
        rocketHitText.text = "Rocket hit score:" + Number(rockets);
        matchWinText.text = "Match win score:" + Number(MatchWinScore);
        totalScoreText.text = "Total score:" + Number(total);
        coinGetText.text = "Win & Kill Bonus! " + Number(coins) + " coins";
        SaveData.AddCoins(coins);
        SaveData.WinStreak = SaveData.Saturate(SaveData.WinStreak + 1L);
        // Queued first but due half a second after the offer.
        CallLater(nameof(ShowButtons), ButtonsDelay);
        CallLater(nameof(ShowDounleCoinsPanel), DoubleCoinsDelay);
    }

    public void LobbyHomeFadeOut()
    {
        HideForReveal(lobbyCanvusGroup);
        HideForReveal(homeCanvusGroup);
    }

    public void ShowDounleCoinsPanel() => doubleCoinsPanel.SetActive(true);

    public void ShowButtons()
    {
        AdsManager.Instance?.ShowInterstitialAd();
        ShowButton(lobbyCanvusGroup);
        ShowButton(homeCanvusGroup);
        lobby.SetActive(true);
        home.SetActive(true);
    }

    public void OnClickHome()
    {
        Click();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    public void OnClickRematch()
    {
        Click();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.Garage);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
