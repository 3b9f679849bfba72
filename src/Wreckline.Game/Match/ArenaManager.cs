using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// The arena's side of the match timeline: it zeroes the match counters, withdraws some power-ups from a
/// player on a winning streak, switches the garage camera off, raises the gate, lets the power-ups appear
/// after a delay and wakes the opponents when the player has left the garage.
/// </summary>
public sealed class ArenaManager : Behaviour
{
    /// <summary>Local height the gate rises to, metres.</summary>
    public const float GateOpenHeight = 5.040062f;
    const float GateOpenTime = 1f;

    public static ArenaManager? instance;

    static ArenaManager() => RunState.OnRunStart(static () => instance = null);

    public GameObject aiPlayers = null!;
    public GameObject gate = null!;
    public GameObject powerUps = null!;
    public GameObject garageCamera = null!;
    public GameObject[] powerUpsRemove = [];
    public float powerUpActivationTime = 30f;

    protected override void OnCreate()
    {
        instance = this;
        SaveData.KillCar = 0;
        SaveData.RocketHit = 0;
        SaveData.MachineGunBulletHit = 0;
        if (SaveData.WinStreak > 1) RemovePowerUps();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CloseCamera() => garageCamera.SetActive(false);

    public void GateOpen() => gate.transform.TweenLocalHeight(GateOpenHeight, GateOpenTime).SetEase(Ease.OutQuad);

    public void PowerUpsActive() => CallLater(nameof(ActiveNow), powerUpActivationTime);

    public void ActiveNow() => powerUps.SetActive(true);

    public void AiPlayersActive() => aiPlayers.SetActive(true);

    public void RemovePowerUps()
    {
        foreach (var powerUp in powerUpsRemove) powerUp.SetActive(false);
    }
}
