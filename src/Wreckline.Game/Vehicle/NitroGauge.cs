using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// The nitro bar: full and blue when ready, draining while boosting, refilling grey through the cooldown
/// with the seconds left on it.
/// </summary>
public sealed class NitroGauge : Behaviour
{
    public const string Ready = "NITRO READY";

    public NitroBoost? nitro;
    public Image? fill;
    public Text? label;
    public Color readyColor = new(0.25f, 0.7f, 1f);
    public Color boostColor = new(0.55f, 0.9f, 1f);
    public Color coolingColor = new(0.55f, 0.57f, 0.62f);

    int shownSeconds = -1;

    protected override void OnUpdate()
    {
        var n = nitro;
        if (n is null || fill is null) return;
        if (n.IsBoosting())
        {
            fill.fillAmount = n.boostDuration > 0f ? n.GetRemainingBoostTime() / n.boostDuration : 0f;
            fill.color = boostColor;
            Show(-2, "BOOST!");
        }
        else if (n.GetRemainingCooldownTime() > 0f)
        {
            float lock_ = n.boostDuration + n.boostCooldown;
            fill.fillAmount = lock_ > 0f ? 1f - n.GetRemainingCooldownTime() / lock_ : 1f;
            fill.color = coolingColor;
            int seconds = (int)MathF.Ceiling(n.GetRemainingCooldownTime());
            if (seconds != shownSeconds) Show(seconds, "COOLDOWN " + seconds + " s");
        }
        else
        {
            fill.fillAmount = 1f;
            fill.color = readyColor;
            Show(-3, Ready);
        }
    }

    /// <summary>Writes the label only when what it says changes, so a frame builds no string.</summary>
    void Show(int key, string text)
    {
        if (key == shownSeconds || label is null) return;
        shownSeconds = key;
        label.text = text;
    }
}
