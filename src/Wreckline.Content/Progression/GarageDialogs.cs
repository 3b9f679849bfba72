/*
 * Builds two coin dialogs under a given parent and returns each as a DialogStack entry. Both
 * methods take the same path: ScreenParts.Dialog makes the frame, widgets are placed on it, a game
 * component is added to the dialog's own object, its fields are filled and its click handlers
 * attached. The coin panel comes first, because the other dialog keeps a reference to its object.
 */
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Progression;

/// <summary>The garage's coin dialogs: the coin panel that pays for a watched video, and the not-enough-coins dialog that leads to it.</summary>
public static class GarageDialogs
{
    public static DialogStack.Entry CoinPanel(Transform parent)
    {
        var t = ScreenParts.Dialog(parent, "CoinPanel", "FREE COINS", new Vector2(980f, 620f), Palette.Green);
        UiStyle.Icon(t, "video").Place(Anchors.Top, -70f, 120f, 110f, 110f);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 70f, 120f, 110f, 110f);
        UiStyle.Body(t, "Message", "Watch a short video and earn 100 coins.", 42, Palette.TextLight).Place(Anchors.Top, 0f, 250f, 860f, 120f);
        // The message above ends at 250 + 120 = 370, so the hint at 372 sits directly beneath it
        // without overlapping.
        var hint = UiStyle.Label(t, "NoAdHint", "No video yet: check your connection and wait a moment.", 30, Palette.TextMuted, outline: 0f, bold: false)
            .Place(Anchors.Top, 0f, 372f, 860f, 50f);
        var watch = UiStyle.Button(t, "WatchAd", "WATCH", ButtonStyle.Green, "video", 46).Place(Anchors.Bottom, 210f, -46f, 380f, 120f);
        var back = UiStyle.Button(t, "CoinPanelBack", "BACK", ButtonStyle.Gray, "back", 46).Place(Anchors.Bottom, -210f, -46f, 380f, 120f);
        // The component has the same name as this method; the qualified name keeps the two apart
        // for the reader.
        var panel = t.gameObject.AddComponent<Game.Progression.CoinPanel>();
        panel.watchAdButton = watch.gameObject;
        panel.backButton = back.gameObject;
        panel.noAdHint = hint.gameObject;
        watch.onClick.AddListener(panel.OnClickWatchAd);
        back.onClick.AddListener(panel.OnClickBack);
        return ScreenParts.Entry(t.gameObject, back, watch);
    }

    public static DialogStack.Entry Insufficient(Transform parent, GameObject coinPanel)
    {
        var t = ScreenParts.Dialog(parent, "InsufficientCoins", "NOT ENOUGH COINS", new Vector2(980f, 620f), Palette.Red);
        UiStyle.Icon(t, "coin").Place(Anchors.Top, 0f, 116f, 110f, 110f);
        // The label starts with the wording for a shortfall of zero; the dialog component receives
        // it as its message field.
        var message = UiStyle.Body(t, "Message", InsufficentCoins.ShortfallText(0), 42, Palette.TextLight)
            .Place(Anchors.Top, 0f, 240f, 860f, 150f);
        var yes = UiStyle.Button(t, "GetCoins", "GET COINS", ButtonStyle.Green, "video", 44).Place(Anchors.Bottom, 210f, -46f, 380f, 120f);
        var later = UiStyle.Button(t, "MaybeLater", "MAYBE LATER", ButtonStyle.Gray, null, 40).Place(Anchors.Bottom, -210f, -46f, 380f, 120f);
        var dialog = t.gameObject.AddComponent<InsufficentCoins>();
        dialog.coinPanel = coinPanel;
        dialog.message = message;
        dialog.meyBeLater = later.gameObject.AddComponent<CanvasGroup>();
        yes.onClick.AddListener(dialog.OnClickYes);
        later.onClick.AddListener(dialog.OnClickNo);
        // The dismissing button goes before the main one, the same order the coin panel uses.
        return ScreenParts.Entry(t.gameObject, later, yes);
    }
}
