using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Match;

/// <summary>
/// The panels that end a match: the win panel with its score lines, bonus and the double-reward offer, and
/// the game-over panel that pays the kill reward and offers another go or the garage. Both start hidden;
/// the referee pops them in.
/// </summary>
public static class MatchEndPanels
{
    /// <summary>Builds both panels under <paramref name="root"/> and hands them to the referee.</summary>
    public static (GameObject win, GameObject lose) Build(Transform root, RefrenceManager referee)
    {
        var win = BuildWinPanel(root).gameObject;
        var lose = BuildGameOverPanel(root, referee.PlayAgain);
        referee.winPanel = win;
        referee.gameOverPanel = lose;
        FrontEnd.MatchLeaderboard.Attach(root, win, lose);
        return (win, lose);
    }

    public static WinPanel BuildWinPanel(Transform parent)
    {
        var t = ScreenParts.Dialog(parent, "WinPanel", "VICTORY!", new Vector2(1100f, 860f), Palette.GoldDeep);
        UiStyle.Icon(t, "trophy", Palette.Gold).Place(Anchors.Top, 0f, 96f, 120f, 120f);
        var panel = t.gameObject.AddComponent<WinPanel>();
        Replay.ReplayButtons.EndPanel(t);
        var lines = new Text[6];
        string[] names = ["Kills", "BulletHits", "RocketHits", "MatchWin", "Total", "Bonus"];
        for (int i = 0; i < 5; i++)
            lines[i] = UiStyle.Label(t, names[i], "", i == 4 ? 48 : 40, i == 4 ? Palette.Gold : Palette.TextLight, outline: i == 4 ? 2.5f : 0f)
                .Place(Anchors.Top, 0f, 236f + i * 62f + (i == 4 ? 12f : 0f), 900f, 56f);
        var bonus = UiStyle.Plate(t, "BonusPlate").Place(Anchors.Top, 0f, 580f, 820f, 78f);
        lines[5] = UiStyle.Label(bonus.transform, names[5], "", 40, Palette.Gold, outline: 2f);
        lines[5].Fill(14f, 4f, 14f, 4f);
        (panel.killText, panel.bulletHitText, panel.rocketHitText, panel.matchWinText, panel.totalScoreText, panel.coinGetText)
            = (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5]);

        var lobby = UiStyle.Button(t, "Rematch", "GARAGE", ButtonStyle.Blue, "car", 46).Place(Anchors.Bottom, -230f, -46f, 420f, 124f);
        var home = UiStyle.Button(t, "Home", "HOME", ButtonStyle.Green, "back", 46).Place(Anchors.Bottom, 230f, -46f, 420f, 124f);
        lobby.onClick.AddListener(panel.OnClickRematch);
        home.onClick.AddListener(panel.OnClickHome);
        panel.lobby = lobby.gameObject;
        panel.home = home.gameObject;
        panel.lobbyCanvusGroup = lobby.gameObject.AddComponent<CanvasGroup>();
        panel.homeCanvusGroup = home.gameObject.AddComponent<CanvasGroup>();
        // The win is paid as the panel opens: declining the doubled offer adds nothing.
        var doubleCoins = SharedDialogs.DoubleCoins(parent, paysOnDecline: false);
        var offer = doubleCoins.gameObject.AddComponent<MatchRewardOffer>();
        offer.winPanel = panel;
        offer.offer = doubleCoins;
        panel.doubleCoinsPanel = doubleCoins.gameObject;
        return panel;
    }

    /// <summary>The loss panel: the kill reward it pays on showing, play again (through the loading screen) and the garage.</summary>
    public static GameObject BuildGameOverPanel(Transform parent, Action playAgain)
    {
        var t = ScreenParts.Dialog(parent, "GameOverPanel", "WRECKED!", new Vector2(1000f, 700f), Palette.Red);
        UiStyle.Icon(t, "shield_broken", Palette.Warning).Place(Anchors.Top, 0f, 110f, 120f, 120f);
        Replay.ReplayButtons.EndPanel(t);
        var message = UiStyle.Body(t, "Message", LossMessage.Text(0), 40, Palette.TextLight).Place(Anchors.Top, 0f, 250f, 860f, 110f);
        t.gameObject.AddComponent<LossMessage>().message = message;
        var plate = UiStyle.Plate(t, "KillRewardPlate").Place(Anchors.Top, 0f, 380f, 760f, 78f);
        var reward = UiStyle.Label(plate.transform, "KillRewardText", "", 40, Palette.Gold, outline: 2f);
        reward.Fill(14f, 4f, 14f, 4f);
        t.gameObject.AddComponent<KillReward>().killRewardTxt = reward;
        var again = UiStyle.Button(t, "PlayAgain", "PLAY AGAIN", ButtonStyle.Green, "play", 44).Place(Anchors.Bottom, 220f, -46f, 420f, 124f);
        var garage = UiStyle.Button(t, "GameOverGarage", "GARAGE", ButtonStyle.Blue, "car", 44).Place(Anchors.Bottom, -220f, -46f, 420f, 124f);
        again.onClick.AddListener(() => playAgain());
        garage.onClick.AddListener(t.gameObject.AddComponent<ResultPanel>().OnClickRematch);
        return t.gameObject;
    }
}
