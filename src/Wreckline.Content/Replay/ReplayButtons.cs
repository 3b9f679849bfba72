using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Replay;

namespace Wreckline.Content.Replay;

/// <summary>The REPLAY button of the end panels: top left inside the panel, clear of the icon and the score lines.</summary>
public static class ReplayButtons
{
    public static Button EndPanel(Transform panel)
    {
        var button = UiStyle.Button(panel, "Replay", "REPLAY", ButtonStyle.Purple, "play", 34).Place(Anchors.TopLeft, 40f, 100f, 250f, 92f);
        button.gameObject.AddComponent<ReplayButton>().button = button;
        return button;
    }
}
