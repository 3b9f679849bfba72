using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using static Wreckline.Content.FrontEnd.Widgets;

namespace Wreckline.Content.FrontEnd;

/// <summary>The arena selection: six arena cards with day or night and the fee, a random pick, back, and the fee dialog.</summary>
public static class ArenaSelectionScreen
{
    const int MatchFee = 100;
    static readonly Vector2 CardSize = new(500f, 300f);

    public static LevelSelection Build()
    {
        var canvas = Canvas("ArenaCanvas");
        var root = canvas.transform;
        var selection = canvas.gameObject.AddComponent<LevelSelection>();
        selection.matchFee = MatchFee;

        Label(root, "SELECT ARENA", 96, Top, new Vector2(0f, 40f), new Vector2(1100f, 120f), Palette.Text, outline: 5f);
        Label(root, $"Entry fee {MatchFee} <sprite name=\"{FrontEndSprites.Coin}\"> per match", 38, Top, new Vector2(0f, 160f),
            new Vector2(1000f, 56f), Palette.Gold, outline: 2f);
        var back = IconButton(root, "Back", FrontEndSprites.Back, Palette.Steel, TopLeft, new Vector2(48f, 40f), 120f);
        back.onClick.AddListener(selection.OnClickBackButton);

        var grid = Layer("Arenas", root);
        for (int i = 0; i < ArenaCatalogue.Arenas.Length; i++) ArenaCard(grid.transform, selection, i);
        var random = Button(root, "DayOrNight", "DAY OR NIGHT?", Palette.Purple, Bottom, new Vector2(0f, -44f), new Vector2(640f, 130f), FrontEndSprites.Dice, 50);
        random.onClick.AddListener(selection.OnClickDayNightMatchSelect);

        var dialogs = Layer("Dialogs", root);
        var dimmer = Dimmer(dialogs.transform);
        var fee = DialogFactory.Message(dialogs.transform, "InsufficientCoins", "NOT ENOUGH COINS",
            $"This arena costs {MatchFee} coins to enter.\nWin matches and claim rewards to earn more.", "OK");
        selection.insufficientCoinsPanel = fee.dialog;
        CoinDisplay(root, null);
        dialogs.transform.SetAsLastSibling();

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        stack.dialogs = [fee];
        stack.screenEscapeButton = back;
        return selection;
    }

    static void ArenaCard(Transform parent, LevelSelection selection, int index)
    {
        var arena = ArenaCatalogue.Arenas[index];
        bool day = arena.IsDay(index);
        int column = index % 3, row = index / 3;
        var position = new Vector2((column - 1) * (CardSize.X + 50f), (row - 0.5f) * (CardSize.Y + 36f) + 40f);
        var card = UiBuilder.CreateButton($"Arena{index}", parent, "", FrontEndSprites.Card, arena.Theme);
        card.Place(Center, position, CardSize);
        card.onClick.AddListener(() => selection.OnClickLevelSelect(index));
        var t = card.transform;

        var sky = UiBuilder.CreateImage("Sky", t, FrontEndSprites.Badge, day ? new Color(1f, 0.86f, 0.45f, 0.9f) : new Color(0.1f, 0.12f, 0.3f, 0.9f));
        sky.Place(TopRight, new Vector2(-22f, 22f), new Vector2(190f, 64f));
        sky.raycastTarget = false;
        Icon(sky.transform, day ? FrontEndSprites.Sun : FrontEndSprites.Moon, Left, new Vector2(10f, 0f), 50f,
            day ? new Color(1f, 0.55f, 0.1f) : new Color(0.85f, 0.9f, 1f));
        Label(sky.transform, day ? "DAY" : "NIGHT", 32, Right, new Vector2(-16f, 0f), new Vector2(120f, 50f),
            day ? Palette.TextDark : Palette.Text, TextAnchor.MiddleRight);

        Label(t, $"ARENA {index + 1}", 30, TopLeft, new Vector2(30f, 30f), new Vector2(240f, 50f), new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft, outline: 2f);
        var title = Label(t, arena.Name, 56, Left, new Vector2(30f, -34f), new Vector2(450f, 74f), Palette.Text, TextAnchor.MiddleLeft, outline: 4f);
        title.resizeTextForBestFit = true;
        title.resizeTextMaxSize = 56;
        title.resizeTextMinSize = 34;
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        Label(t, arena.Tagline, 30, Left, new Vector2(32f, 22f), new Vector2(450f, 46f), new Color(1f, 1f, 1f, 0.92f), TextAnchor.MiddleLeft, bold: false, outline: 1.5f);

        var fee = UiBuilder.CreateImage("Fee", t, FrontEndSprites.Pill, Color.white);
        fee.Place(BottomLeft, new Vector2(24f, -22f), new Vector2(200f, 72f));
        fee.raycastTarget = false;
        Icon(fee.transform, FrontEndSprites.Coin, Left, new Vector2(8f, 0f), 58f);
        Label(fee.transform, MatchFee.ToString(), 40, Right, new Vector2(-26f, 0f), new Vector2(120f, 60f), Palette.Gold, TextAnchor.MiddleRight, outline: 2f);
        Icon(t, FrontEndSprites.Play, BottomRight, new Vector2(-30f, -26f), 64f, new Color(1f, 1f, 1f, 0.95f));
    }
}
