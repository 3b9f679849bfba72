using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Replay;

/// <summary>The end panels' REPLAY: live once the match just finished has been kept, and asks the host to show it.</summary>
public sealed class ReplayButton : Behaviour
{
    public Button button = null!;

    protected override void OnCreate() => button.onClick.AddListener(Watch);

    protected override void OnUpdate() => button.interactable = MatchReplay.LastSaved is not null;

    void Watch()
    {
        if (MatchReplay.LastSaved is { } path) MatchReplay.RequestWatch(path);
    }
}
