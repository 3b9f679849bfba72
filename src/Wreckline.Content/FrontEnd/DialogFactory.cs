using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Game.FrontEnd;
using static Wreckline.Content.FrontEnd.Widgets;

namespace Wreckline.Content.FrontEnd;

/// <summary>Builds the simple notice dialogs the screens share.</summary>
public static class DialogFactory
{
    /// <summary>A notice with a title, a message and one button that closes it; Esc and Enter close it too.</summary>
    public static DialogStack.Entry Message(Transform parent, string name, string title, string message, string button)
    {
        var window = Dialog(parent, name, title, new Vector2(980f, 540f));
        var t = window.transform;
        Icon(t, FrontEndSprites.Coin, Top, new Vector2(0f, 116f), 96f);
        Body(t, message, 224f, 150f, 40, Palette.Text);
        var ok = Button(t, "Ok", button, Palette.Play, Bottom, new Vector2(0f, -50f), new Vector2(400f, 120f), FrontEndSprites.Check, 44);
        var dialog = window.gameObject.AddComponent<MessageDialog>();
        ok.onClick.AddListener(dialog.OnClickClose);
        return new DialogStack.Entry { dialog = window.gameObject, escapeButton = ok, enterButton = ok };
    }
}
