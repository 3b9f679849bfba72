/*
 * Builds the screen shown before a match from the saved arena and time of day, then hands its
 * moving parts to two components. LoadingTips gets the tip label and the list of tips, while
 * SceneLoader gets the bar, the percentage, the skip button and the scene to open. The saved
 * choice is read once, during Build, so it must be stored before this runs.
 */
using Wreckline.Game;
using Wreckline.Content.Interface;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.FrontEnd;

/// <summary>The loading screen before a match: the arena's name, day or night, tips and the progress bar.</summary>
public static class LoadingScreen
{
    /// <summary>
    /// Each tip has to fit a box 1150 wide and 90 high at size 36.
    /// </summary>
    static readonly string[] Tips =
    [
        "Hold Shift for nitro: it refills while you cruise.",
        "Flipped over? Press R to get back on your wheels.",
        "Rockets home in on the nearest rival in front of you.",
        "Power-ups appear in the arena about half a minute after the start.",
        "Every win raises your streak, and the rivals get tougher.",
        "Each knockout pays extra coins on top of the win bonus.",
        "Keep moving: a parked car is an easy target.",
    ];

    public static SceneLoader Build()
    {
        var canvas = UiStyle.Canvas("LoadingCanvas");
        var root = canvas.transform;
        // The saved number is passed through IndexInRange with the catalogue's length before it is
        // used, because a raw value outside the array would throw on the next line.
        int index = SaveData.IndexInRange(SaveData.Keys.CurrentArena, SaveData.CurrentArena, ArenaCatalogue.Arenas.Length);
        var arena = ArenaCatalogue.Arenas[index];

        // Darkens the stand behind the texts so they read over any arena's colours.
        UiBuilder.CreateImage("Shade", root, null, Color.black.WithAlpha(0.34f)).raycastTarget = false;
        UiStyle.Label(root, "Entering", "ENTERING ARENA", 40, Palette.TextMuted, outline: 2f).Place(Anchors.Center, 0f, -250f, 900f, 60f);
        UiStyle.Label(root, "ArenaName", arena.Name, 120, arena.Theme, outline: 6f).Place(Anchors.Center, 0f, -150f, 1400f, 150f);
        UiStyle.TimeBadge(root, "Time", SaveData.DayMatch, 76f).Place(Anchors.Center, 0f, -40f, 260f, 76f);

        var tipCard = UiStyle.Plate(root, "Tip").Place(Anchors.Bottom, 0f, -230f, 1300f, 110f);
        UiStyle.Icon(tipCard.transform, "bulb", Palette.Gold).Place(Anchors.Left, 30f, 0f, 66f, 66f);
        // Left empty here; LoadingTips holds the label and the texts to put in it.
        var tip = UiStyle.Label(tipCard.transform, "TipText", "", 36, alignment: TextAnchor.MiddleLeft, bold: false).Place(Anchors.Left, 120f, 0f, 1150f, 90f);
        var tips = tipCard.gameObject.AddComponent<LoadingTips>();
        tips.tipText = tip;
        tips.tips = Tips;

        var (frame, fill) = UiStyle.Bar(root, "ProgressFrame", Palette.Orange);
        frame.Place(Anchors.Bottom, 0f, -110f, 1300f, 64f);
        // The bar starts empty to agree with the "0%" label beside it.
        fill.fillAmount = 0f;
        var percent = UiStyle.Label(frame.transform, "Percent", "0%", 44, outline: 3f).Place(Anchors.Center, 0f, 0f, 300f, 60f);

        // The arena is ready from the first frame: the full bar is for the tips; a player may cut it.
        var skip = UiStyle.Button(root, "Skip", "PRESS SPACE TO SKIP", ButtonStyle.Gray, fontSize: 34).Place(Anchors.BottomRight, -40f, -24f, 520f, 76f);

        var loader = canvas.gameObject.AddComponent<SceneLoader>();
        // The hint is the button itself, so hiding it also takes away the clickable way to skip.
        loader.skipHint = skip.gameObject;
        skip.onClick.AddListener(loader.Skip);
        // Day and night matches are given the same scene; in this method the saved time of day
        // affects just the badge.
        loader.sceneIndex = GameScenes.ArenaDay.buildIndex;
        loader.loadingScreen = true;
        loader.percentageText = percent;
        loader.progressBar = fill;
        return loader;
    }
}
