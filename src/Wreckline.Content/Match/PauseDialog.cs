using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// The pause dialog (RESUME, MAIN MENU) over a dark shade, the pause button at the top left, and the
/// <see cref="PauseMenu"/> that runs them. Any scene can add one to its canvas.
/// </summary>
public static class PauseDialog
{
    public const string ResumeName = "Resume", MenuName = "PauseMainMenu", ButtonName = "Pause";

    public static PauseMenu Build(Transform root, GameObject[] blockingPanels)
    {
        var (shade, _, content) = UiStyle.Dialog(root, "PauseDialog", "PAUSED", new Vector2(820f, 560f), Palette.Blue, shade: true);
        var menu = root.gameObject.AddComponent<PauseMenu>();
        menu.dialog = shade.gameObject;
        menu.blockingPanels = blockingPanels;
        var c = content.transform;
        UiStyle.Body(c, "Hint", "Game time and sound are stopped.", 36, Palette.TextMuted).Place(Anchors.Top, 0f, 10f, 700f, 60f);
        UiStyle.Button(c, ResumeName, "RESUME", ButtonStyle.Green, "play", 46).Place(Anchors.Top, 0f, 100f, 460f, 120f).onClick.AddListener(menu.Resume);
        UiStyle.Button(c, MenuName, "MAIN MENU", ButtonStyle.Blue, "back", 46).Place(Anchors.Top, 0f, 250f, 460f, 120f).onClick.AddListener(menu.OnClickMainMenu);
        shade.gameObject.SetActive(false);
        var pause = UiStyle.IconButton(root, ButtonName, "pill", ButtonStyle.Gray).Place(Anchors.TopLeft, 30f, 30f, 100f, 100f);
        PauseGlyph(pause.transform);
        pause.onClick.AddListener(menu.Pause);
        // The pause button sits under the dialog's shade.
        pause.transform.SetSiblingIndex(shade.transform.GetSiblingIndex());
        return menu;
    }

    static void PauseGlyph(Transform button)
    {
        foreach (var child in button.GetComponentsInChildren<Image>())
            if (child.transform != button) child.gameObject.SetActive(false);
        for (int side = -1; side <= 1; side += 2)
            UiBuilder.CreateImage("Bar", button, "rounded_small", Palette.TextLight).Place(Anchors.Center, side * 14f, -4f, 16f, 44f).raycastTarget = false;
    }
}
