using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.FrontEnd;

/// <summary>Pieces of the style kit wired to the front end's components: dialogs for the dialog stack, notices and the coin display.</summary>
public static class ScreenParts
{
    /// <summary>A dialog for a screen's <see cref="DialogStack"/> (which dims behind it): the panel is the root and starts hidden.</summary>
    public static Transform Dialog(Transform parent, string name, string title, Vector2 size, Color? header = null)
    {
        var (root, _, _) = UiStyle.Dialog(parent, name, title, size, header, shade: false);
        root.gameObject.SetActive(false);
        return root.transform;
    }

    public static DialogStack.Entry Entry(GameObject dialog, Button? escape, Button? enter)
        => new() { dialog = dialog, escapeButton = escape, enterButton = enter };

    /// <summary>A notice with a title, a message and one button that closes it; Esc and Enter close it too.</summary>
    /// <remarks><paramref name="roomy"/> gives a longer message (a reason and a folder's path) a larger dialog and smaller type.</remarks>
    public static DialogStack.Entry Notice(Transform parent, string name, string title, string message, string button, string icon = "coin",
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

    /// <summary>The coin balance at the top right; with a coin panel its plus button opens that panel, without one it shows the balance only.</summary>
    public static CoinManager CoinDisplay(Transform parent, GameObject? coinPanel)
    {
        var (amount, plus) = UiStyle.CoinCounter(parent, "CoinDisplay", withPlus: coinPanel is not null);
        var manager = amount.transform.parent!.gameObject.AddComponent<CoinManager>();
        manager.coinsTxt = amount;
        manager.coinPanel = coinPanel;
        plus?.onClick.AddListener(manager.OnClickPlusButton);
        return manager;
    }
}
