/*
 * Builds the arena selection canvas in code and hands its widgets to a LevelSelection component,
 * which receives the clicks. Build adds that component first, because the cards, the day or night
 * button and the fee dialog all bind their clicks to it or keep a reference to it. One constant
 * supplies the fee for the heading, the cards, the dialog texts and the two components that work
 * with it. Dialogs live under their own layer, which is moved to the end so that it draws over the
 * rest, and a DialogStack ties that layer to the back button.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.FrontEnd;

/// <summary>The arena selection: six arena cards with day or night and the fee, a random pick, back, and the fee notice.</summary>
public static class ArenaSelectionScreen
{
    /// <summary>
    /// Feeds both the numbers shown and the ones handed to LevelSelection and WatchAdsPanel, so a
    /// change here keeps the texts and the logic in step.
    /// </summary>
    const int MatchFee = 100;
    static readonly Vector2 CardSize = new(500f, 260f);

    /// <summary>
    /// Returns the component rather than the canvas; the caller reaches the canvas through its game
    /// object.
    /// </summary>
    public static LevelSelection Build()
    {
        var canvas = UiStyle.Canvas("ArenaCanvas");
        var root = canvas.transform;
        var selection = canvas.gameObject.AddComponent<LevelSelection>();
        selection.matchFee = MatchFee;

        UiStyle.Title(root, "SELECT ARENA").Place(Anchors.Top, 0f, 40f, 1100f, 120f);
        UiStyle.Label(root, "Fee", $"Entry fee {MatchFee} <sprite name=\"coin\"> per match", 38, Palette.Gold, outline: 2f)
            .Place(Anchors.Top, 0f, 160f, 1000f, 56f);
        var back = UiStyle.IconButton(root, "Back", "back", ButtonStyle.Gray).Place(Anchors.TopLeft, 48f, 40f, 120f, 120f);
        back.onClick.AddListener(selection.OnClickBackButton);

        var grid = UiBuilder.CreateRect("Arenas", root);
        // Passing i as an argument gives each card its own copy of the number. A click handler
        // written inside this loop would share one i and see its final value.
        for (int i = 0; i < ArenaCatalogue.Arenas.Length; i++) ArenaCard(grid.transform, selection, i);
        var random = UiStyle.Button(root, "DayOrNight", "DAY OR NIGHT?", ButtonStyle.Purple, "dice", 50).Place(Anchors.Bottom, 0f, -170f, 600f, 96f);
        random.onClick.AddListener(selection.OnClickDayNightMatchSelect);

        // Created after the cards so that the dimmer and the notice have a common parent, which
        // can be reordered in one step once the screen is complete.
        var dialogs = UiBuilder.CreateRect("Dialogs", root);
        var dimmer = UiStyle.Dimmer(dialogs.transform);
        var fee = FeeDialog(dialogs.transform, selection);
        selection.insufficientCoinsPanel = fee.dialog;
        // No coin dialog is linked to the balance here, unlike the main menu, which passes its
        // coin offer.
        CoinDisplay(root, null);
        // CoinDisplay has just added itself to the root, so the dialog layer must move last again
        // or the balance would draw over an open notice.
        dialogs.transform.SetAsLastSibling();

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        stack.dialogs = [fee];
        // The same button serves the pointer and Esc, so both run OnClickBackButton.
        stack.screenEscapeButton = back;
        return selection;
    }

    /// <summary>The arena-fee dialog: a rewarded ad pays the fee's worth of coins, or the player backs out.</summary>
    static DialogStack.Entry FeeDialog(Transform parent, LevelSelection selection)
    {
        var t = Dialog(parent, "WatchAdsPanel", "NOT ENOUGH COINS", new Vector2(1040f, 660f), Palette.Orange);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 0f, 116f, 96f, 96f);
        var message = UiStyle.Body(t, "Message", $"This arena costs {MatchFee} coins to enter.\nWatch a short ad and get {MatchFee} coins now!", 40, Palette.TextLight)
            .Place(Anchors.Top, 0f, 220f, 920f, 150f);
        var hint = UiStyle.Label(t, "NoAdHint", "No video yet: check your connection and wait a moment.", 30, Palette.TextMuted, outline: 0f, bold: false)
            .Place(Anchors.Top, 0f, 372f, 920f, 50f);
        var no = UiStyle.Button(t, "NoThanks", "NO THANKS", ButtonStyle.Gray, "back", 40).Place(Anchors.BottomLeft, 70f, -50f, 400f, 120f);
        var yes = UiStyle.Button(t, "WatchAd", "WATCH AD", ButtonStyle.Green, "play", 44).Place(Anchors.BottomRight, -70f, -50f, 440f, 120f);
        // Takes exactly the place and size of WATCH AD, so the two must not be shown together;
        // this one starts hidden.
        var free = UiStyle.Button(t, "PlayFree", "PLAY FREE", ButtonStyle.Green, "play", 44).Place(Anchors.BottomRight, -70f, -50f, 440f, 120f);
        free.gameObject.SetActive(false);
        var noGroup = no.gameObject.AddComponent<CanvasGroup>();
        var panel = t.gameObject.AddComponent<WatchAdsPanel>();
        panel.levelSelection = selection;
        panel.noButton = no;
        panel.yesButton = yes;
        panel.noButtonCanvasGroup = noGroup;
        // The reward equals the fee, so one video covers one entry: 100 coins for a 100 coin
        // match.
        panel.coinsAmount = MatchFee;
        panel.noAdHint = hint.gameObject;
        // The panel holds both buttons, the message label and the replacement text, which is what
        // it needs to turn the offer into a free match.
        panel.freeButton = free;
        panel.messageText = message;
        panel.freeMessage = $"This arena costs {MatchFee} coins to enter.\nNo video can be had right now, so this match is free!";
        free.onClick.AddListener(panel.OnClickPlayFree);
        no.onClick.AddListener(panel.OnClickNo);
        yes.onClick.AddListener(panel.OnClickWatchAds);
        // NO THANKS and WATCH AD are handed to the stack's entry. PLAY FREE is not, so it is
        // reached by its own click handler.
        return Entry(t.gameObject, no, yes);
    }

    /// <summary>
    /// Lays one card out from its catalogue index: three to a row, centred on the screen, with the
    /// whole card as the button.
    /// </summary>
    static void ArenaCard(Transform parent, LevelSelection selection, int index)
    {
        var arena = ArenaCatalogue.Arenas[index];
        int column = index % 3, row = index / 3;
        // Offsets are measured from the centre with y growing downwards. Index 4 gives column 1,
        // row 1, so x is 0 and y is 0.5 * 290 - 10 = 135; index 0 gives -550 and -155. The 0.5
        // centres two rows, so a seventh arena would start a third row at 425 and unbalance the
        // grid.
        var position = new Vector2((column - 1) * (CardSize.X + 50f), (row - 0.5f) * (CardSize.Y + 30f) - 10f);
        var card = UiBuilder.CreateButton($"Arena{index}", parent, "", "card", arena.Theme).Place(Anchors.Center, position, CardSize);
        card.onClick.AddListener(() => selection.OnClickLevelSelect(index));
        var t = card.transform;

        UiStyle.TimeBadge(t, "Sky", arena.IsDay(index), 60f).Place(Anchors.TopRight, -22f, 18f, 180f, 60f);
        UiStyle.Label(t, "Number", $"ARENA {index + 1}", 30, Color.white.WithAlpha(0.85f), TextAnchor.MiddleLeft, outline: 2f)
            .Place(Anchors.TopLeft, 30f, 20f, 240f, 46f);
        var title = UiStyle.Label(t, "Name", arena.Name, 56, alignment: TextAnchor.MiddleLeft, outline: 4f).Place(Anchors.Left, 30f, -36f, 450f, 64f);
        // The name may shrink from 56 to 34 to suit its 450 wide box, while Overflow keeps it from
        // breaking onto a second line.
        title.resizeTextForBestFit = true;
        title.resizeTextMaxSize = 56;
        title.resizeTextMinSize = 34;
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiStyle.Label(t, "Tagline", arena.Tagline, 30, Color.white.WithAlpha(0.92f), TextAnchor.MiddleLeft, outline: 1.5f, bold: false)
            .Place(Anchors.Left, 32f, 16f, 450f, 44f);

        var fee = UiStyle.Plate(t, "Fee").Place(Anchors.BottomLeft, 24f, -22f, 200f, 72f);
        UiStyle.Icon(fee.transform, "coin").Place(Anchors.Left, 8f, 0f, 58f, 58f);
        UiStyle.Label(fee.transform, "Amount", MatchFee.ToString(), 40, Palette.Gold, TextAnchor.MiddleRight, outline: 2f)
            .Place(Anchors.Right, -26f, 0f, 120f, 60f);
        UiStyle.Icon(t, "play", Color.white.WithAlpha(0.95f)).Place(Anchors.BottomRight, -30f, -26f, 64f, 64f);
    }
}
