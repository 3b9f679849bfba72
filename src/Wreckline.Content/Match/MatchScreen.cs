using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Engine.Packages.Minimap;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Match;

/// <summary>
/// The match's screen, wired into the referee: the rank badge, the minimap and the key strip along the top,
/// the matchmaking panel, the kill feed and the popups, the lock marker, the end panels and the pause
/// dialog. The driving and weapon controls (the car-controller object) wait hidden until the referee hands
/// control over.
/// </summary>
public static class MatchScreen
{
    public static readonly string[] RankTitles = ["ROOKIE", "BRAWLER", "WRECKER", "WARLORD", "LEGEND"];
    public static readonly string[] RankSprites = ["rank1", "rank2", "rank3", "rank4", "rank5"];
    public static readonly string[] JoinSprites = ["rank1", "rank2", "rank3", "rank4", "rank5", "rank6"];

    /// <summary>Builds the screen and fills the referee's interface fields.</summary>
    /// <param name="playerCars">Every car the referee may bring out; the controls serve whichever it is.</param>
    /// <param name="chosen">The car the referee brings out (its nitro feeds the gauge).</param>
    public static Canvas Build(RefrenceManager referee, GameObject[] playerCars, GameObject chosen)
    {
        var canvas = UiStyle.Canvas("MatchHud", sortingOrder: 10);
        var root = canvas.transform;
        referee.canvas = canvas;
        referee.dragAreaImage = DragArea(root);
        referee.playerRankSp = JoinSprites;
        referee.playerRankSp1 = RankSprites;
        referee.playerRankName = RankTitles;
        RankBadge(root, out referee.playerRank1, out referee.playerRankImg1, Anchors.TopLeft, new Vector2(150f, 30f));
        referee.miniMap = Minimap(root);
        KeyStrip(root, KeyStrips.Match, KeyStrips.MatchMouse);
        referee.targetUI = LockMarker(root);
        if (chosen.GetComponent<NitroBoost>() is { } nitro) DriveHud.NitroBar(root, nitro, new Vector2(0f, -24f));
        MatchHud.Build(root, referee, chosen);
        referee.carController = MatchControls.Build(root, referee, playerCars);
        FocusNavigator.KeepOff(root); // the driving controls; the panels built below take the focus as menus do
        MatchPopups.Build(root, referee);
        MatchmakingPanel.Build(root, referee);
        MatchHud.GoBanner(root, referee);
        var (win, lose) = MatchEndPanels.Build(root, referee);
        SharedDialogs.Pause([win, lose], Anchors.TopLeft, new Vector2(30f, 30f));
        return canvas;
    }

    /// <summary>
    /// The area in which a drag orbits the camera: the middle of the screen between the thumb buttons and
    /// below the top bar, so pressing a button with the mouse never takes the camera along.
    /// </summary>
    static Image DragArea(Transform root)
    {
        var area = UiBuilder.CreateImage("DragArea", root, null, Color.clear);
        area.raycastTarget = false;
        area.rectTransform!.Stretch(620f, 140f, 560f, 0f);
        return area;
    }

    public static void RankBadge(Transform parent, out Text rank, out Image picture, Vector2 anchor, Vector2 position)
    {
        var plate = UiStyle.Plate(parent, "RankBadge").Place(anchor, position, new Vector2(470f, 110f));
        picture = UiBuilder.CreateImage("RankPicture", plate.transform, "rank1").Place(Anchors.Left, 8f, 0f, 100f, 100f);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        rank = UiStyle.Label(plate.transform, "RankText", "", 32, Palette.TextLight, TextAnchor.MiddleLeft, outline: 2f).Place(Anchors.Left, 120f, 0f, 340f, 100f);
        rank.richText = false;
    }

    static MiniMap Minimap(Transform root)
    {
        var frame = UiStyle.Plate(root, "Minimap", "rounded", Palette.Ink.WithAlpha(0.88f)).Place(Anchors.TopLeft, 30f, 265f, 310f, 310f);
        var area = UiBuilder.CreateRect("MapArea", frame.transform);
        area.Stretch(14f, 14f, 14f, 14f);
        return area.gameObject.AddComponent<MiniMap>();
    }

    /// <summary>The strip of the player's keys at the top right, naming <paramref name="entries"/> and then <paramref name="mouse"/>.</summary>
    public static void KeyStrip(Transform root, KeyStrip.Entry[] entries, string mouse)
    {
        var pill = UiStyle.Plate(root, "KeysHint", "pill", Palette.Ink.WithAlpha(0.55f)).Place(Anchors.TopRight, -40f, 30f, 1160f, 118f);
        var text = UiStyle.Label(pill.transform, "Keys", "", 22, Palette.TextLight);
        text.Fill(24f, 6f, 24f, 8f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var strip = pill.gameObject.AddComponent<KeyStrip>();
        strip.label = text;
        strip.entries = entries;
        strip.extra = mouse;
    }

    /// <summary>The lock marker over the gunner's target: hidden until the gunner locks on.</summary>
    static RectTransform LockMarker(Transform root)
    {
        var marker = UiBuilder.CreateImage("LockMarker", root, "ring", Palette.Red).Place(Anchors.Center, 0f, 0f, 150f, 150f);
        marker.raycastTarget = false;
        var cross = UiBuilder.CreateImage("Crosshair", marker.transform, "circle", Palette.Red.WithAlpha(0.85f)).Place(Anchors.Center, 0f, 0f, 20f, 20f);
        cross.raycastTarget = false;
        marker.gameObject.SetActive(false);
        return marker.rectTransform!;
    }
}
