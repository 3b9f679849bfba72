using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.FrontEnd;

/// <summary>Pieces of the style kit wired to the front end's components: a dialog for the dialog stack, its entry, the coin display. Whole dialogs that several screens show are <see cref="Interface.SharedDialogs"/>.</summary>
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
