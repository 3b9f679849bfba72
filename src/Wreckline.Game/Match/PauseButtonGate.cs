using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Match;

/// <summary>
/// Hides the pause button while an end panel owns the screen: there is nothing left to pause once the match
/// is decided, and the hidden button also keeps Esc and a lost focus from pausing over the panel.
/// </summary>
public sealed class PauseButtonGate : Behaviour
{
    public Button pauseButton = null!;
    public GameObject[] endPanels = [];

    protected override void OnUpdate()
    {
        bool show = true;
        foreach (var panel in endPanels)
            if (panel is not null && panel && panel.activeInHierarchy) show = false;
        if (pauseButton.gameObject.activeSelf != show) pauseButton.gameObject.SetActive(show);
    }
}
