using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Match;

/// <summary>
/// The missile cooldown overlay: shown at each of the player's launches, it empties its fill over 5 s and
/// hides itself; while it is up the player's gunner pauses its target scan.
/// </summary>
public sealed class Blocker : Behaviour
{
    const float CooldownTime = 5f;

    public Image countImg = null!;

    /// <summary>True while no cooldown runs (read by the player's gunner).</summary>
    public static bool detectionStart = true;

    static Blocker() => RunState.OnRunStart(static () => detectionStart = true);

    public Routine? countdownSequence;

    protected override void OnEnable()
    {
        detectionStart = false;
        countdownSequence = StartRoutine(StartCountdown());
    }

    protected override void OnDisable()
    {
        if (countdownSequence is null) return;
        detectionStart = true;
        StopRoutine(countdownSequence);
    }

    public IEnumerator StartCountdown()
    {
        float remaining = CooldownTime;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            countImg.fillAmount = remaining / CooldownTime;
            yield return null;
        }
        countImg.fillAmount = 0f;
        gameObject.SetActive(false);
        countImg.fillAmount = 1f;
    }
}
