using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.FrontEnd;

/// <summary>Cycles short gameplay tips on a label while the player waits on the loading screen.</summary>
public sealed class LoadingTips : Behaviour
{
    public Text tipText = null!;
    public string[] tips = [];
    public float interval = 5f;
    int index;

    protected override void OnEnable()
    {
        if (tips.Length == 0) return;
        index = GameRandom.Range(0, tips.Length);
        ShowTip();
        CallRepeating(nameof(NextTip), interval, interval);
    }

    protected override void OnDisable() => CancelCall(nameof(NextTip));

    void NextTip()
    {
        index = (index + 1) % tips.Length;
        ShowTip();
    }

    void ShowTip() => tipText.text = tips[index];
}
