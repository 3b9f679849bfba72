/*
 * Builds the privacy policy dialog: a fixed text inside a masked window, two buttons that page
 * through it and one that closes it. Build lays out the parts and hands the window, the content
 * and the text to a PolicyPage component, whose methods answer the clicks. It returns a dialog
 * stack entry, and the panel stays hidden until something activates it, so the caller has to put
 * that entry in its screen's stack.
 */
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.FrontEnd;

/// <summary>The privacy policy that ships with the game, in a scrolling page over the other dialogs.</summary>
public static class PrivacyPolicyPage
{
    /// <summary>
    /// The bold tags mark the section headings and show as headings only while the label reads rich
    /// text. A blank line (two line breaks) parts the sections.
    /// </summary>
    public const string Policy =
        "<b>WHAT WRECKLINE KEEPS</b>\n" +
        "Everything the game remembers stays on this computer, in its data folder: the driver name you chose, your coins, " +
        "the cars and weapons you unlocked and picked, your win streak and best score, the daily reward calendar, your " +
        "settings (sound, music, window, controls, quick start, difficulty) and whether you accepted this policy. The same " +
        "folder holds a plain log of what the game did, kept to find faults. Nothing of it is sent anywhere.\n\n" +
        "<b>THE ADS ARE STAND-INS</b>\n" +
        "The banners, videos and offers in this copy are drawn by the game itself. They do not come from an ad network, " +
        "send nothing about you, and a \"watched\" video only pays its coins. The privacy consent switch in the settings is " +
        "kept for the day real networks are added; until then it changes nothing that leaves the computer.\n\n" +
        "<b>THE CONNECTION CHECK</b>\n" +
        "To tell you when you are offline, the game now and then asks a well-known web page whether it is there (the " +
        "address is in its build settings). That request carries nothing about you or your game.\n\n" +
        "<b>LEADERBOARDS AND RIVALS</b>\n" +
        "The rivals in the lobby and on the leaderboards are made up by the game; your score is compared with them here.\n\n" +
        "<b>REMOVING YOUR DATA</b>\n" +
        "Delete the game's data folder and everything it kept is gone. Uninstalling the game does the same.\n\n" +
        "<b>CHILDREN</b>\n" +
        "The game asks for no personal details: the driver name can be any word you like.";

    public static DialogStack.Entry Build(Transform parent)
    {
        var t = Dialog(parent, "PolicyPage", "PRIVACY POLICY", new System.Numerics.Vector2(1500f, 960f), Palette.Blue);
        // The window ends 130 + 640 = 770 units down the 960-unit panel. The buttons start at 960
        // - 56 - 110 = 794, so a taller window has only 24 units to grow before it meets them.
        var viewport = UiBuilder.CreateRect("Viewport", t).Place(Anchors.Top, 0f, 130f, 1300f, 640f);
        viewport.gameObject.AddComponent<RectMask>();
        var content = UiBuilder.CreateRect("Content", viewport.transform).Place(Anchors.Top, 0f, 0f, 1300f, 640f);
        // The text is a child of the content, so moving the content carries it past the mask,
        // which stays still.
        var text = UiStyle.Body(content.transform, "PolicyText", Policy, 34, Palette.TextLight);
        text.alignment = TextAnchor.UpperLeft;
        text.richText = true;
        text.Fill();
        var up = UiStyle.IconButton(t, "PolicyUp", "arrow_left", ButtonStyle.Gray, 0.5f).Place(Anchors.BottomLeft, 70f, -56f, 110f, 110f);
        TurnIcon(up.transform);
        var down = UiStyle.IconButton(t, "PolicyDown", "arrow_right", ButtonStyle.Gray, 0.5f).Place(Anchors.BottomLeft, 200f, -56f, 110f, 110f);
        TurnIcon(down.transform);
        var close = UiStyle.Button(t, "PolicyClose", "CLOSE", ButtonStyle.Green, "check", 44).Place(Anchors.BottomRight, -70f, -56f, 400f, 110f);
        // The panel is still inactive here, so the page has its references before it is first
        // shown.
        var page = t.gameObject.AddComponent<PolicyPage>();
        page.viewport = viewport;
        page.content = content;
        page.text = text;
        up.onClick.AddListener(page.PageUp);
        down.onClick.AddListener(page.PageDown);
        close.onClick.AddListener(page.OnClickClose);
        // Close serves as both the Esc and the Enter button, so either key leaves the page.
        return Entry(t.gameObject, close, close);
    }

    // The sheet has left and right arrows only: a quarter turn of the icon (not the button) makes up and down.
    static void TurnIcon(Transform button)
    {
        // Turns only the children present now, so it must run after the button is built. One
        // quarter turn serves both buttons: left becomes up, right becomes down.
        for (int i = 0; i < button.childCount; i++)
            button.GetChild(i).localRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, -90f);
    }
}
