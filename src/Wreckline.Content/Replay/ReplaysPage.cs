using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Replay;

namespace Wreckline.Content.Replay;

/// <summary>
/// The main menu's REPLAYS page: the kept matches (arena, day or night, result, kills, date), newest first,
/// in two columns of ten; a row plays its match in the replay view. BACK returns to the menu.
/// </summary>
public static class ReplaysPage
{
    const int Columns = 2, RowsPerColumn = ReplayStore.Kept / Columns;

    /// <summary>The page, hidden, under <paramref name="dialogs"/>; its REPLAYS button on the menu panel opens it.</summary>
    public static GameObject Build(Transform menuPanel, Transform dialogs)
    {
        var (root, _, contentRect) = UiStyle.Dialog(dialogs, "ReplaysPage", "REPLAYS", new Vector2(1700f, 1000f), Palette.Purple);
        var content = contentRect.transform;
        var list = content.gameObject.AddComponent<ReplayList>();
        list.rows = new Button[ReplayStore.Kept];
        list.labels = new Text[ReplayStore.Kept];
        for (int i = 0; i < ReplayStore.Kept; i++)
        {
            float x = (i / RowsPerColumn) * 810f, y = 20f + (i % RowsPerColumn) * 70f;
            var row = UiStyle.Button(content, "ReplayRow" + i, "", ButtonStyle.Blue, fontSize: 26).Place(Anchors.TopLeft, x, y, 790f, 64f);
            list.rows[i] = row;
            list.labels[i] = row.GetComponentInChildren<Text>()!;
            row.gameObject.SetActive(false);
        }
        list.emptyText = UiStyle.Body(content, "NoReplays", "No matches kept yet: every match you finish is kept here, the last 20.", 38, Palette.TextLight)
            .Place(Anchors.Top, 0f, 300f, 1200f, 120f);
        var back = UiStyle.Button(content, "ReplaysBack", "BACK", ButtonStyle.Gray, "back", 40).Place(Anchors.Bottom, 0f, 20f, 360f, 104f);
        var page = root.gameObject;
        back.onClick.AddListener(() => page.SetActive(false));
        page.SetActive(false);

        var open = UiStyle.Button(menuPanel, "ReplaysButton", "REPLAYS", ButtonStyle.Purple, "play", 36).Place(Anchors.TopRight, -40f, 402f, 400f, 110f);
        open.onClick.AddListener(() => page.SetActive(true));
        return page;
    }
}
