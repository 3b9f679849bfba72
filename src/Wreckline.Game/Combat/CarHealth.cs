using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>
/// A vehicle's health: the value and its bar, damage smoke between 40 and 50, the 10 s shield, and the
/// destruction at zero that leaves a wreck and reports the knockout (or the player's loss) to the referee.
/// </summary>
public sealed class CarHealth : Behaviour
{
    public float health = 100f;
    public ParticleEmitter? damgeParticle;
    public Template? expolsiveCar;
    /// <summary>The shield's bubble, shown while the shield is up.</summary>
    public GameObject? sheildMode;
    public Image? healthBar;
    public Image? target;
    public bool hasPlayer;
    public bool shieldMode;
    /// <summary>True on a tutorial (training course) car.</summary>
    public bool isTotorial;
    public bool isDead;

    public const float FullHealth = 100f;
    public const float ShieldTime = 10f;
    const float SmokeLow = 40f, SmokeHigh = 50f, SmokeClearsFrom = 70f, MarkerTime = 3f;

    int shownSeconds = -1;

    /// <summary>Takes damage unless the shield is up; at zero destroys the vehicle once, leaving its wreck.</summary>
    public void HealthUpdate(float damge, GameObject currentObject, bool isPlayer)
    {
        if (shieldMode) return;
        health -= damge;
        ShowHealth();
        if (health >= SmokeLow && health <= SmokeHigh)
        {
            if (damgeParticle) damgeParticle!.Play();
            return;
        }
        if (health > 0f || isDead) return;
        isDead = true;
        var referee = RefrenceManager.Instance;
        if (expolsiveCar is not null)
        {
            var parent = isTotorial ? null : referee?.bulletHolder;
            Instantiate(expolsiveCar, transform.position, transform.rotation, parent);
        }
        Destroy(currentObject);
        if (isTotorial || referee is null) return;
        if (hasPlayer) referee.GameOver();
        else referee.EnemyDown();
        if (!isPlayer) return;
        SaveData.KillCar++;
        referee.ShowKillStreakMessage(SaveData.KillCar);
    }

    /// <summary>Restores health (no upper clamp); a high enough value clears the damage smoke.</summary>
    public void HealthIncrased(float value)
    {
        if (hasPlayer) RefrenceManager.Instance?.ShowHealthPop();
        if (health >= FullHealth) return;
        if (health >= SmokeClearsFrom && damgeParticle)
        {
            damgeParticle!.Stop(clear: true);
        }
        health += value;
        ShowHealth();
    }

    void ShowHealth()
    {
        if (healthBar) healthBar!.fillAmount = health / FullHealth;
    }

    // ---- shield ----

    /// <summary>Raises the shield for 10 s; on the player's vehicle a new pick-up restarts the countdown.</summary>
    public void ShieldModeEnable()
    {
        shieldMode = true;
        if (sheildMode) sheildMode!.SetActive(true);
        CallLater(nameof(DisableShieldMode), ShieldTime);
        if (!hasPlayer) return;
        if (shieldCountdown) CancelCall(nameof(DisableShieldMode));
        StartTimer();
    }

    public void DisableShieldMode()
    {
        shieldMode = false;
        if (sheildMode) sheildMode!.SetActive(false);
    }

    /// <summary>Whether the player's shield countdown is on screen.</summary>
    public bool IsShieldCountdownRunning => shieldCountdown;

    // The countdown is stepped by this component's update rather than a routine, so a pick-up makes no
    // new sequence object; it stops with the object, as a routine would.
    bool shieldCountdown;
    float shieldRemaining;

    /// <summary>Starts (or restarts) the on-screen countdown of the player's shield, in whole seconds rounded up.</summary>
    void StartTimer()
    {
        var referee = RefrenceManager.Instance;
        shieldRemaining = ShieldTime;
        shieldCountdown = true;
        shownSeconds = -1;
        ShowSeconds(referee, shieldRemaining);
        if (referee?.sheildPopUp) referee!.sheildPopUp.SetActive(true);
        countdownFrame = Time.FrameCount;
    }

    int countdownFrame;

    protected override void OnUpdate()
    {
        if (!shieldCountdown || countdownFrame == Time.FrameCount) return;
        shieldRemaining -= Time.DeltaTime;
        var referee = RefrenceManager.Instance;
        ShowSeconds(referee, shieldRemaining);
        if (shieldRemaining > 0f) return;
        shieldCountdown = false;
        if (referee?.sheildPopUp) referee!.sheildPopUp.SetActive(false);
        DisableShieldMode();
    }

    protected override void OnDisable() => shieldCountdown = false;

    // The text changes once a second, so the label is only rewritten then.
    void ShowSeconds(RefrenceManager? referee, float remaining)
    {
        int seconds = Math.Max(0, (int)MathF.Ceiling(remaining));
        if (seconds == shownSeconds || referee?.sheildText is not { } text || !text) return;
        shownSeconds = seconds;
        text.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- marker ----

    /// <summary>Shows or hides the marker over this vehicle; either way it hides 3 s later.</summary>
    public void TargetShow(bool show)
    {
        if (target) target!.gameObject.SetActive(show);
        CallLater(nameof(DisbaleTarget), MarkerTime);
    }

    public void DisbaleTarget()
    {
        if (target) target!.gameObject.SetActive(false);
    }
}
