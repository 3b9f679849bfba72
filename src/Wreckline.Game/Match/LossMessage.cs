using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Match;

/// <summary>The loss panel's line: it speaks of a win streak only when the loss ended one.</summary>
public sealed class LossMessage : Behaviour
{
    public Text message = null!;

    protected override void OnEnable() => message.text = Text(RefrenceManager.Instance?.WinStreakAtStart ?? 0);

    public static string Text(int streakEnded) => streakEnded <= 0
        ? "Your car was destroyed."
        : "Your car was destroyed. Your win streak of " + streakEnded.ToString(CultureInfo.InvariantCulture) + " is over.";
}
