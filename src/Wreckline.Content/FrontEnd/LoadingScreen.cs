using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Content.FrontEnd.Widgets;

namespace Wreckline.Content.FrontEnd;

/// <summary>The loading screen before a match: the arena's name, day or night, tips and the progress bar.</summary>
public static class LoadingScreen
{
    const int DayArenaIndex = 5;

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
        var canvas = Canvas("LoadingCanvas");
        var root = canvas.transform;
        int index = SaveData.IndexInRange("CurrentArena", SaveData.CurrentArena, ArenaCatalogue.Arenas.Length);
        var arena = ArenaCatalogue.Arenas[index];
        bool day = SaveData.DayMatch;

        var shade = UiBuilder.CreateImage("Shade", root, FrontEndSprites.Vignette, new Color(1f, 1f, 1f, 0.55f));
        shade.raycastTarget = false;
        Label(root, "ENTERING ARENA", 40, Center, new Vector2(0f, -250f), new Vector2(900f, 60f), Palette.TextDim, outline: 2f);
        Label(root, arena.Name, 120, Center, new Vector2(0f, -150f), new Vector2(1400f, 150f), arena.Theme, outline: 6f);
        var badge = UiBuilder.CreateImage("Time", root, FrontEndSprites.Badge, day ? new Color(1f, 0.86f, 0.45f) : new Color(0.12f, 0.14f, 0.34f));
        badge.Place(Center, new Vector2(0f, -40f), new Vector2(260f, 76f));
        Icon(badge.transform, day ? FrontEndSprites.Sun : FrontEndSprites.Moon, Left, new Vector2(14f, 0f), 58f,
            day ? new Color(1f, 0.55f, 0.1f) : new Color(0.85f, 0.9f, 1f));
        Label(badge.transform, day ? "DAY" : "NIGHT", 38, Right, new Vector2(-22f, 0f), new Vector2(160f, 60f),
            day ? Palette.TextDark : Palette.Text, TextAnchor.MiddleRight);

        var tipCard = UiBuilder.CreateImage("Tip", root, FrontEndSprites.Pill, Color.white);
        tipCard.Place(Bottom, new Vector2(0f, -230f), new Vector2(1300f, 110f));
        Icon(tipCard.transform, FrontEndSprites.Bulb, Left, new Vector2(30f, 0f), 66f, Palette.Gold);
        var tip = Label(tipCard.transform, "", 36, Left, new Vector2(120f, 0f), new Vector2(1150f, 90f), Palette.Text, TextAnchor.MiddleLeft, bold: false);
        var tips = tipCard.gameObject.AddComponent<LoadingTips>();
        tips.tipText = tip;
        tips.tips = Tips;

        var frame = UiBuilder.CreateImage("ProgressFrame", root, FrontEndSprites.BarFrame, Color.white);
        frame.Place(Bottom, new Vector2(0f, -110f), new Vector2(1300f, 64f));
        var fill = UiBuilder.CreateImage("ProgressFill", frame.transform, FrontEndSprites.Bar, Palette.Action);
        fill.Fill(8f, 8f, 8f, 8f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = Label(frame.transform, "0%", 44, Center, Vector2.Zero, new Vector2(300f, 60f), Palette.Text, outline: 3f);

        var loader = canvas.gameObject.AddComponent<SceneLoader>();
        loader.sceneIndex = DayArenaIndex;
        loader.loadingScreen = true;
        loader.percentageText = percent;
        loader.progressBar = fill;
        return loader;
    }
}
