/*
 * Builds the overlays that announce events during a match and stores them in the referee's fields,
 * so that later code can fill and show them. Build runs the helpers under one root: KillFeed and
 * KillStreak write the referee's fields themselves, while Pill and Alert return their object for
 * Build to assign. The overlays are switched off once built, so nothing appears until their object
 * is activated.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>The match's short messages: the kill feed, the kill-streak message, health and shield, and the lock alert.</summary>
public static class MatchPopups
{
    public static void Build(Transform root, RefrenceManager referee)
    {
        KillFeed(root, referee);
        KillStreak(root, referee);
        referee.healthPickPopUp = Pill(root, "HealthPopUp", "shield", "HEALTH RESTORED", Palette.Green, new Vector2(0f, 210f), out _);
        // The two pills' centres lie 110 apart (320 against 210) and each is 96 high, which leaves
        // 14 units between them when both show at once.
        referee.sheildPopUp = Pill(root, "ShieldPopUp", "shield", "SHIELD", Palette.Blue, new Vector2(0f, 320f), out var shieldLabel);
        // The caption's parent is the shield pill itself, so the seconds appear and vanish with
        // it. Pill hands its label out for this; the health pill needs no second text and discards
        // it.
        referee.sheildText = UiStyle.Label(shieldLabel.transform.parent!, "ShieldSeconds", "10", 44, Palette.Gold, outline: 2.5f).Place(Anchors.Right, -30f, 0f, 90f, 80f);
        referee.alertPopUp = Alert(root);
    }

    static void KillFeed(Transform root, RefrenceManager referee)
    {
        var panel = UiStyle.Plate(root, "KnockOutPanel", "pill", Palette.Ink.WithAlpha(0.7f)).Place(Anchors.Top, 130f, 150f, 900f, 76f);
        referee.knockOutTxt = UiStyle.Label(panel.transform, "KnockOutText", "", 34, Palette.TextLight, outline: 2f).Fill(20f, 4f, 20f, 6f);
        // Text written here later shows literally: a tag in it appears as characters instead of
        // changing colour or size.
        referee.knockOutTxt.richText = false;
        referee.knockOutPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    static void KillStreak(Transform root, RefrenceManager referee)
    {
        var popup = UiBuilder.CreateRect("KillFieldPopUp", root).Place(Anchors.Center, 0f, -250f, 900f, 200f);
        // Negative insets push the glow past its parent: 60 at each side and 30 above and below
        // make it 1020 by 260 around the 900 by 200 popup.
        UiStyle.Plate(popup.transform, "Glow", "glow", Palette.Orange.WithAlpha(0.45f)).Fill(-60f, -30f, -60f, -30f);
        referee.killFieldHeader = UiStyle.Label(popup.transform, "KillFieldHeader", "", 96, Palette.Gold, outline: 5f).Place(Anchors.Top, 0f, 0f, 900f, 120f);
        referee.killFieldStatus = UiStyle.Label(popup.transform, "KillFieldStatus", "", 42, Palette.TextLight, outline: 3f).Place(Anchors.Bottom, 0f, 0f, 900f, 70f);
        referee.killFieldPopUp = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    static GameObject Pill(Transform root, string name, string icon, string caption, Color color, Vector2 position, out Text label)
    {
        var pill = UiStyle.Plate(root, name, "pill", color.WithAlpha(0.85f)).Place(Anchors.Center, position, new Vector2(520f, 96f));
        UiStyle.Icon(pill.transform, icon).Place(Anchors.Left, 20f, 0f, 70f, 70f).raycastTarget = false;
        label = UiStyle.Label(pill.transform, "Caption", caption, 40, Palette.TextLight, outline: 2.5f).Place(Anchors.Center, 10f, 0f, 320f, 80f);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    static GameObject Alert(Transform root)
    {
        var pill = UiStyle.Plate(root, "AlertPopUp", "pill", Palette.Red.WithAlpha(0.9f)).Place(Anchors.Center, 0f, 130f, 700f, 100f);
        UiStyle.Icon(pill.transform, "info").Place(Anchors.Left, 20f, 0f, 72f, 72f).raycastTarget = false;
        UiStyle.Label(pill.transform, "AlertText", "ENEMY LOCKED ON YOU!", 44, Palette.TextLight, outline: 3f).Place(Anchors.Center, 30f, 0f, 560f, 86f);
        // A steady pulse so the alert is noticed in the corner of the eye.
        var pulse = pill.gameObject.AddComponent<ScaleWithGlidex>();
        // One argument sets all three axes, so the pill keeps its proportions.
        pulse.scaleEffect = new Vector3(1.08f);
        pulse.duration = 0.35f;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
