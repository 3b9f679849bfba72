using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Replay;

/// <summary>
/// The REPLAYS page's list: each time the page opens it reads the kept replays and fills its rows (built
/// hidden by the page), newest first; a row that plays asks the host to show that replay.
/// </summary>
public sealed class ReplayList : Behaviour
{
    public Button[] rows = [];
    public Text[] labels = [];
    public Text emptyText = null!;
    List<ReplayListing> shown = [];

    protected override void OnCreate()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = i;
            rows[i].onClick.AddListener(() => Watch(index));
        }
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        shown = ReplayListing.Read(ReplayStore.Folder);
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < shown.Count;
            rows[i].gameObject.SetActive(used);
            if (!used) continue;
            labels[i].text = shown[i].Line;
            rows[i].interactable = shown[i].Playable;
        }
        emptyText.gameObject.SetActive(shown.Count == 0);
    }

    void Watch(int index)
    {
        if (index < shown.Count && shown[index].Playable) MatchReplay.RequestWatch(shown[index].Path);
    }
}
