using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// The matchmaking panel: the join list on the left, the player's rank badge, the player count and the
/// countdown on the right, and the big last-seconds count that ends in "Go".
/// </summary>
public static class MatchmakingPanel
{
    public static void Build(Transform root, RefrenceManager referee)
    {
        var (panelRoot, _, content) = UiStyle.Dialog(root, "MatchMakingPanel", "FINDING OPPONENTS", new Vector2(1120f, 760f), Palette.Purple, shade: false);
        // Left of the middle: the garage camera shows the player's garage on the right.
        panelRoot.Place(Anchors.Left, 60f, 50f, 1120f, 760f);
        var c = content.transform;
        var list = UiStyle.Plate(c, "JoinList", "rounded", Palette.Ink.WithAlpha(0.45f)).Place(Anchors.TopLeft, 0f, 10f, 530f, 590f);
        referee.statusText = UiStyle.Label(list.transform, "StatusText", "", 30, Palette.TextLight, TextAnchor.UpperLeft, bold: false).Fill(24f, 16f, 16f, 16f);
        referee.statusText.lineSpacing = 1.05f;

        MatchScreen.RankBadge(c, out referee.playerRank, out referee.playerRankImg, Anchors.TopRight, new Vector2(0f, 10f));
        referee.playerCountText = UiStyle.Label(c, "PlayerCount", "PLAYERS: 0/10", 44, Palette.Gold, outline: 2.5f).Place(Anchors.TopRight, 0f, 150f, 440f, 70f);
        UiStyle.Label(c, "StartsIn", "MATCH STARTS IN", 30, Palette.TextMuted).Place(Anchors.TopRight, 0f, 240f, 440f, 44f);
        referee.matchStartCountDown = UiStyle.Label(c, "Countdown", "", 110, Palette.TextLight, outline: 4f).Place(Anchors.TopRight, 0f, 280f, 440f, 140f);
        referee.matchStartCountDown1 = UiStyle.Label(c, "CountdownFinal", "", 150, Palette.Gold, outline: 6f).Place(Anchors.TopRight, 0f, 420f, 440f, 180f);
        referee.matchMakingPanel = panelRoot.gameObject;
    }
}
