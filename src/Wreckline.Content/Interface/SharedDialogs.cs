using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.Interface;

/// <summary>
/// The dialogs more than one screen shows, each built by one call: the double-coins offer, the free-coins
/// offer, not-enough-coins, a message with one button, and the driving scenes' pause. Each starts hidden;
/// those a screen's <see cref="DialogStack"/> keeps come back as its entry.
/// </summary>
public static class SharedDialogs
{
    /// <summary>Above a HUD canvas at the default order, so the pause dialog and its dimmer cover the driving buttons.</summary>
    public const int PauseSortingOrder = 50;

    /// <summary>The test drive's place for the pause button: under the keys hint at the top right.</summary>
    public static readonly Vector2 DefaultPauseButtonPosition = new(-40f, 120f);

    /// <summary>
    /// "DOUBLE REWARD": five seconds to double a reward with a video, then NO THANKS. Give it the amount with
    /// <see cref="DoubleCoinsPanel.CoinValueSetup"/> before showing it; the dialog writes the offer from it.
    /// </summary>
    /// <param name="paysOnDecline">
    /// True where the reward is still to be paid (the daily reward): NO THANKS pays it once. False where it is
    /// already paid (the match's win): NO THANKS adds nothing.
    /// </param>
    public static DoubleCoinsPanel DoubleCoins(Transform parent, bool paysOnDecline)
    {
        var t = Dialog(parent, "DoubleCoinsPanel", "DOUBLE REWARD", new Vector2(940f, 620f), Palette.Purple);
        UiStyle.Icon(t, "video").Place(Anchors.Top, -70f, 110f, 110f, 110f);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 70f, 110f, 110f, 110f);
        var amount = UiStyle.Body(t, "Offer", "", 40, Palette.TextLight).Place(Anchors.Top, 0f, 236f, 840f, 70f);
        var countdown = UiStyle.Label(t, "OfferCountdown", "", 36, Palette.Warning, outline: 2f).Place(Anchors.Top, 0f, 316f, 840f, 56f);
        var yes = UiStyle.Button(t, "DoubleYes", "WATCH", ButtonStyle.Green, "video", 44).Place(Anchors.Bottom, 200f, -44f, 360f, 118f);
        var no = UiStyle.Button(t, "DoubleNo", "NO THANKS", ButtonStyle.Gray, null, 40).Place(Anchors.Bottom, -200f, -44f, 360f, 118f);
        var panel = t.gameObject.AddComponent<DoubleCoinsPanel>();
        panel.yesButton = yes.gameObject;
        panel.noButton = no.gameObject;
        panel.noButtonCanvasGroup = no.gameObject.AddComponent<CanvasGroup>();
        panel.offerLimited = countdown;
        panel.amountText = amount;
        panel.is_GamePlay = !paysOnDecline;
        yes.onClick.AddListener(panel.OnClickYes);
        no.onClick.AddListener(panel.OnClickNo);
        no.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The double-coins dialog as a dialog-stack entry: Esc declines once NO THANKS has appeared; Enter never watches a video by accident.</summary>
    public static DialogStack.Entry StackEntry(DoubleCoinsPanel dialog)
        => Entry(dialog.gameObject, dialog.noButton.GetComponent<Button>(), null);

    /// <summary>"FREE COINS": watch a video for 100 coins, or BACK. The coin display's plus button and not-enough-coins open it.</summary>
    public static DialogStack.Entry CoinOffer(Transform parent)
    {
        var t = Dialog(parent, "CoinPanel", "FREE COINS", new Vector2(980f, 620f), Palette.Green);
        UiStyle.Icon(t, "video").Place(Anchors.Top, -70f, 120f, 110f, 110f);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 70f, 120f, 110f, 110f);
        UiStyle.Body(t, "Message", "Watch a short video and earn 100 coins.", 42, Palette.TextLight).Place(Anchors.Top, 0f, 250f, 860f, 120f);
        var hint = UiStyle.Label(t, "NoAdHint", "No video yet: check your connection and wait a moment.", 30, Palette.TextMuted, outline: 0f, bold: false)
            .Place(Anchors.Top, 0f, 372f, 860f, 50f);
        var watch = UiStyle.Button(t, "WatchAd", "WATCH", ButtonStyle.Green, "video", 46).Place(Anchors.Bottom, 210f, -46f, 380f, 120f);
        var back = UiStyle.Button(t, "CoinPanelBack", "BACK", ButtonStyle.Gray, "back", 46).Place(Anchors.Bottom, -210f, -46f, 380f, 120f);
        var panel = t.gameObject.AddComponent<CoinPanel>();
        panel.watchAdButton = watch.gameObject;
        panel.backButton = back.gameObject;
        panel.noAdHint = hint.gameObject;
        watch.onClick.AddListener(panel.OnClickWatchAd);
        back.onClick.AddListener(panel.OnClickBack);
        return Entry(t.gameObject, back, watch);
    }

    /// <summary>"NOT ENOUGH COINS": GET COINS opens <paramref name="coinOffer"/> (a <see cref="CoinOffer"/> dialog), MAYBE LATER closes.</summary>
    public static DialogStack.Entry InsufficientCoins(Transform parent, GameObject coinOffer)
    {
        var t = Dialog(parent, "InsufficientCoins", "NOT ENOUGH COINS", new Vector2(980f, 620f), Palette.Red);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 0f, 116f, 110f, 110f);
        var message = UiStyle.Body(t, "Message", InsufficentCoins.ShortfallText(0), 42, Palette.TextLight)
            .Place(Anchors.Top, 0f, 240f, 860f, 150f);
        var yes = UiStyle.Button(t, "GetCoins", "GET COINS", ButtonStyle.Green, "video", 44).Place(Anchors.Bottom, 210f, -46f, 380f, 120f);
        var later = UiStyle.Button(t, "MaybeLater", "MAYBE LATER", ButtonStyle.Gray, null, 40).Place(Anchors.Bottom, -210f, -46f, 380f, 120f);
        var dialog = t.gameObject.AddComponent<InsufficentCoins>();
        dialog.coinPanel = coinOffer;
        dialog.message = message;
        dialog.meyBeLater = later.gameObject.AddComponent<CanvasGroup>();
        yes.onClick.AddListener(dialog.OnClickYes);
        later.onClick.AddListener(dialog.OnClickNo);
        return Entry(t.gameObject, later, yes);
    }

    /// <summary>A message with a title, an icon and one button that closes it; Esc and Enter close it too.</summary>
    /// <param name="name">The dialog object's name, for the screen's wiring and its tests.</param>
    /// <param name="roomy">A larger dialog and smaller type, for a longer message (a reason and a folder's path).</param>
    public static DialogStack.Entry Message(Transform parent, string name, string title, string message, string button = "OK", string icon = "coin",
        bool roomy = false)
    {
        var t = Dialog(parent, name, title, roomy ? new Vector2(1160f, 720f) : new Vector2(980f, 600f));
        UiStyle.Icon(t, icon).Place(Anchors.Top, 0f, 116f, 96f, 96f);
        if (roomy) UiStyle.Body(t, "Message", message, 32, Palette.TextLight).Place(Anchors.Top, 0f, 226f, 1060f, 300f);
        else UiStyle.Body(t, "Message", message, 40, Palette.TextLight).Place(Anchors.Top, 0f, 220f, 860f, 190f);
        var ok = UiStyle.Button(t, "Ok", button, ButtonStyle.Green, "check", 44).Place(Anchors.Bottom, 0f, -46f, 400f, 120f);
        var dialog = t.gameObject.AddComponent<MessageDialog>();
        ok.onClick.AddListener(dialog.OnClickClose);
        return Entry(t.gameObject, ok, ok);
    }

    /// <summary>
    /// The pause of every driving scene, on its own canvas above the scene's HUD: a round pause button (top right
    /// unless placed) and the "PAUSED" dialog with RESUME and MAIN MENU. Esc pauses, and Esc again resumes.
    /// </summary>
    /// <param name="blockingPanels">Panels that own the screen while they show (a match's end panels): no pause then.</param>
    /// <param name="buttonAnchor">Where the pause button sits (an <see cref="Anchors"/> value), top right by default.</param>
    /// <param name="buttonPosition">Its offset from that anchor, in canvas units.</param>
    /// <param name="withRestart">Adds RESTART between the two buttons (the scene starts over).</param>
    public static PauseDialog Pause(GameObject[]? blockingPanels = null, Vector2? buttonAnchor = null, Vector2? buttonPosition = null, bool withRestart = false)
    {
        var canvas = UiStyle.Canvas("PauseCanvas", PauseSortingOrder);
        var root = canvas.transform;
        var pause = canvas.gameObject.AddComponent<PauseDialog>();
        pause.blockingPanels = blockingPanels ?? [];
        var button = UiStyle.IconButton(root, "Pause", "pause", ButtonStyle.Blue)
            .Place(buttonAnchor ?? Anchors.TopRight, buttonPosition ?? DefaultPauseButtonPosition, new Vector2(104f, 104f));
        button.onClick.AddListener(pause.OnClickPause);
        // Esc and Start pause; the button is for the mouse, and a focus on it would let Enter pause by surprise.
        button.navigable = false;
        pause.pauseButton = button;

        var dimmer = UiStyle.Dimmer(root);
        var dialog = Dialog(root, "PauseDialog", "PAUSED", new Vector2(900f, withRestart ? 700f : 560f), Palette.Blue);
        UiStyle.Body(dialog, "Message", "The game is paused.", 44, Palette.TextLight).Place(Anchors.Top, 0f, 170f, 800f, 110f);
        var resume = UiStyle.Button(dialog, "Resume", "RESUME", ButtonStyle.Green, "play").Place(Anchors.BottomRight, -60f, -56f, 380f, 124f);
        var menu = UiStyle.Button(dialog, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back").Place(Anchors.BottomLeft, 60f, -56f, 380f, 124f);
        resume.onClick.AddListener(pause.OnClickResume);
        menu.onClick.AddListener(pause.OnClickMainMenu);
        pause.dialog = dialog.gameObject;
        if (withRestart)
        {
            var restart = UiStyle.Button(dialog, "Restart", "RESTART", ButtonStyle.Orange, "back").Place(Anchors.Bottom, 0f, -200f, 380f, 110f);
            restart.onClick.AddListener(pause.OnClickRestart);
        }

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        // Esc belongs to the pause itself (pause, and resume); the stack dims and takes Enter.
        stack.dialogs = [Entry(dialog.gameObject, null, resume)];
        return pause;
    }
}
