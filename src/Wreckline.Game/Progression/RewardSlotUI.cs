using System.Globalization;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.Progression;

/// <summary>One day of the reward calendar: what it pays, whether it is collected, and today's spinning flare.</summary>
public sealed class RewardSlotUI : Behaviour
{
    const float FlareTurnTime = 5f;
    public const string CollectedText = "Collected";
    public const string BonusText = "Weekend Bonus";
    public const string BonusRewardText = "Weekend bonus";

    public Text collectIndicator = null!;
    public GameObject flareShow = null!;
    public GameObject flareRotater = null!;
    public Text rewardText = null!;

    /// <summary>Optional cover that marks a collected day (shown exactly while the slot reads "Collected").</summary>
    public GameObject? collectedMark;

    protected override void OnStart()
    {
        // One full turn every five seconds, at an even pace, for as long as the slot lives.
        flareRotater.transform.TweenLocalRotation(new Vector3(0f, 0f, 360f), FlareTurnTime, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void SetReward(int amount, bool isBonusDay)
    {
        Log.Info("Bounce day" + (isBonusDay ? "True" : "False"));
        rewardText.text = isBonusDay ? BonusRewardText : amount.ToString(CultureInfo.InvariantCulture) + " Coins";
    }

    public void SetCollected(string text)
    {
        collectIndicator.text = text;
        if (collectedMark) collectedMark!.SetActive(text == CollectedText);
    }

    public void ShowFlareIndicator(bool show) => flareShow.SetActive(show);
}
