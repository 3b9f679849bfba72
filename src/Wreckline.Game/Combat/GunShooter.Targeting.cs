using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;

namespace Wreckline.Game.Combat;

public sealed partial class GunShooter
{
    /// <summary>Radius of the target scan and the salvo's search around the launch point.</summary>
    public const float ScanRadius = 100f;

    /// <summary>Below this angle between the turret and the wanted heading the turret counts as aimed.</summary>
    public const float AimTolerance = 5f;

    public const float RocketInterval = 0.3f;
    const float MarkerHeight = 2f, ScanHold = 3f, ScanRest = 1f;

    // Room for every collider within the scan radius of a busy arena; projectiles are masked out.
    readonly Collider[] overlapBuffer = new Collider[256];
    readonly WaitForSeconds scanHold = new(ScanHold);
    readonly WaitForSeconds scanRest = new(ScanRest);
    WaitUntil? detectionAllowed;
    RectTransform? markerParent;

    // ---- candidates ----

    /// <summary>
    /// The nearest collider within <see cref="ScanRadius"/> of the launch point and within half the cone
    /// angle of the turret's forward direction, tagged "EnemyCar" (or also "Player" for a salvo); never one
    /// of this vehicle's own. Ties go to the first found.
    /// </summary>
    public Collider? ChooseCandidate(bool forSalvo)
    {
        if (!rocketPoint || !towerRotation) return null;
        var origin = rocketPoint!.position;
        var forward = towerRotation!.forward;
        int mask = ~(1 << CombatTags.ProjectileLayerIndex);
        int count = Physics.OverlapSphereNonAlloc(origin, ScanRadius, overlapBuffer, mask);
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            var c = overlapBuffer[i];
            overlapBuffer[i] = null!;
            if (!IsCandidate(c, forSalvo)) continue;
            var d = c.transform.position - origin;
            if (VectorMath.Angle(d, forward) > fieldOfViewAngle * 0.5f) continue;
            float distance = d.Length();
            if (distance < bestDistance)
            {
                best = c;
                bestDistance = distance;
            }
        }
        return best;
    }

    bool IsCandidate(Collider c, bool forSalvo)
    {
        if (ReferenceEquals(c, collider) || IsOwnCollider(c)) return false;
        return c.CompareTag(CombatTags.EnemyCar) || (forSalvo && c.CompareTag(CombatTags.Player));
    }

    /// <summary>A collider of this vehicle itself (on its body or anywhere below the gunner).</summary>
    bool IsOwnCollider(Collider c)
    {
        var body = c.attachedRigidbody;
        if (body is not null && ReferenceEquals(body.gameObject, gameObject)) return true;
        return c.transform.IsChildOf(transform);
    }

    /// <summary>
    /// Where a salvo's rockets fly: the object one level above the chosen collider, since a vehicle's tagged
    /// colliders sit one level below the object to hit. A collider on the vehicle's body object itself is
    /// its own aim point (its parent would be a scene container, not the vehicle).
    /// </summary>
    public static Transform AimPointOf(Transform chosen)
    {
        var parent = chosen.parent;
        if (parent is null || chosen.GetComponent<Rigidbody>() is not null) return chosen;
        return parent;
    }

    // ---- turret ----

    /// <summary>The turret's wanted local rotation: the yaw toward the target in its parent's frame.</summary>
    bool WantedTurretRotation(bool inclusive, out Quaternion wanted)
    {
        wanted = Quaternion.Identity;
        if (!target || !towerRotation) return false;
        var toTarget = target!.position - towerRotation!.position;
        float squared = toTarget.LengthSquared();
        if (inclusive ? squared <= 0.01f : squared < 0.01f) return false;
        var look = Rotation.LookRotation(toTarget, Vector3.UnitY);
        var parentRotation = towerRotation.parent?.rotation ?? Quaternion.Identity;
        var local = Quaternion.Inverse(parentRotation) * look;
        wanted = Rotation.Euler(0f, Rotation.ToEuler(local).Y, 0f);
        return true;
    }

    /// <summary>Turns the turret one frame's worth (<see cref="rotationSpeed"/> × frame time) toward the target.</summary>
    public void RotateTowerTowardsTarget()
    {
        if (!WantedTurretRotation(inclusive: true, out var wanted)) return;
        towerRotation!.localRotation = Rotation.RotateTowards(towerRotation.localRotation, wanted, rotationSpeed * Time.DeltaTime);
    }

    /// <summary>Whether the turret points within <see cref="AimTolerance"/> of the target's heading.</summary>
    public bool IsTowerAimedAtTarget()
        => WantedTurretRotation(inclusive: false, out var wanted) && Rotation.Angle(towerRotation!.localRotation, wanted) < AimTolerance;

    // ---- salvo ----

    /// <summary>Where the running salvo is: turning onto its target, launching, or holding the target a last gap.</summary>
    enum SalvoStage { None, Aiming, Launching, Holding }

    // The salvo is stepped by this component's update rather than run as a routine, so that a salvo, fired
    // every few seconds by every gunner for a whole match, makes no new sequence object each time.
    SalvoStage salvoStage;
    bool salvoAtMissPoint;
    int salvoLaunched, salvoFrame;
    double salvoDue;
    Transform? salvoAim;

    /// <summary>Whether a salvo is under way (turning, launching or holding its target).</summary>
    public bool IsSalvoRunning => salvoStage != SalvoStage.None;

    /// <summary>Fires the rocket launcher: starts a salvo, replacing a running one; the player's launch also shows the missile cooldown.</summary>
    public void RocketLuncher()
    {
        try
        {
            if (IsPlayersGunner)
            {
                var block = RefrenceManager.Instance?.rocketBlock;
                if (block) block!.SetActive(true);
            }
            StopSalvo();
            BeginSalvo();
        }
        catch (Exception e)
        {
            // A salvo that cannot start is skipped; the gun and the vehicle carry on.
            StopSalvo();
            Log.Warning($"Salvo not started: {e.Message}");
        }
    }

    void StopSalvo()
    {
        salvoStage = SalvoStage.None;
        salvoAim = null;
    }

    /// <summary>
    /// One salvo: choose a target, turn the turret onto it, then launch the rockets 0.3 s apart and hold the
    /// target one gap more. With nobody in the cone the player's salvo goes to the miss point from a centred
    /// turret; an opponent's is not fired.
    /// </summary>
    void BeginSalvo()
    {
        salvoFrame = Time.FrameCount;
        if (stopFiring || isFlipped) return;
        var choice = ChooseCandidate(forSalvo: true);
        if (choice is not null && choice.CompareTag(CombatTags.Player)) RefrenceManager.Instance?.EnemyLockedYou();
        salvoLaunched = 0;
        if (choice is null)
        {
            if (aiPlayer) return;
            if (towerRotation) towerRotation!.localRotation = Quaternion.Identity;
            SetMarker(false);
            salvoAtMissPoint = true;
            salvoStage = SalvoStage.Launching;
        }
        else
        {
            target = choice.transform;
            salvoAtMissPoint = false;
            salvoStage = SalvoStage.Aiming;
        }
        StepSalvo();
    }

    /// <summary>Once a frame while a salvo runs (and when it starts).</summary>
    void StepSalvo()
    {
        if (salvoStage == SalvoStage.Aiming)
        {
            if (!IsTowerAimedAtTarget())
            {
                RotateTowerTowardsTarget();
                return;
            }
            if (target is null)
            {
                StopSalvo();
                return;
            }
            salvoAim = AimPointOf(target);
            if (IsPlayersGunner) SetMarker(true);
            salvoStage = SalvoStage.Launching;
        }
        if (salvoStage == SalvoStage.Launching) LaunchWhenDue();
        else if (salvoStage == SalvoStage.Holding && SalvoGapOver())
        {
            target = null;
            StopSalvo();
        }
    }

    /// <summary>Launches the rocket that is due, then waits a gap for the next or, after the last, holds the target.</summary>
    void LaunchWhenDue()
    {
        if (salvoLaunched < rocketShootCount)
        {
            if (salvoLaunched > 0 && !SalvoGapOver()) return;
            if (salvoAtMissPoint)
            {
                if (enemyNotFound) LaunchRocket(enemyNotFound!, onDefaultLayer: true);
            }
            else
            {
                if (!salvoAim)
                {
                    StopSalvo();
                    return;
                }
                LaunchRocket(salvoAim!, onDefaultLayer: false);
            }
            salvoLaunched++;
            salvoDue = Time.NowDouble + RocketInterval;
            if (salvoLaunched < rocketShootCount) return;
        }
        if (salvoAtMissPoint)
        {
            StopSalvo();
            return;
        }
        salvoStage = SalvoStage.Holding;
        salvoDue = Time.NowDouble + RocketInterval;
        return;
    }

    bool SalvoGapOver() => Time.NowDouble + 1e-6 >= salvoDue;

    void LaunchRocket(Transform aim, bool onDefaultLayer)
    {
        if (rocketTemplate is null || !rocketPoint) return;
        var shot = Instantiate(rocketTemplate, rocketPoint!.position, rocketPoint.rotation, bulletHolder);
        if (onDefaultLayer) shot.layer = 0;
        var rocket = shot.GetComponent<RocketProjectile>();
        if (rocket is null) return;
        if (IsPlayersGunner) CombatTally.Fired(rocket: true);
        rocket.rocketOwner = gameObject;
        rocket.FireProjectile(aim);
        rocket.isPlayer = !aiPlayer;
        SetRocketDamage(rocket);
    }

    // ---- target scan and lock marker ----

    /// <summary>Every 4 s (while no missile cooldown runs) picks the nearest opponent in the cone as the marked target.</summary>
    public IEnumerator EnemyAutoDetectionSequence()
    {
        detectionAllowed ??= new WaitUntil(static () => Blocker.detectionStart);
        while (true)
        {
            yield return detectionAllowed;
            var choice = ChooseCandidate(forSalvo: false);
            if (choice is not null)
            {
                target = choice.transform;
                if (IsPlayersGunner) SetMarker(true);
            }
            yield return scanHold;
            if (IsPlayersGunner) SetMarker(false);
            yield return scanRest;
        }
    }

    /// <summary>Keeps the lock marker over the point 2 units above the target while that point is on screen.</summary>
    void UpdateLockMarker()
    {
        if (target is not null && (!target || !target.gameObject.activeInHierarchy))
        {
            SetMarker(false);
            target = null;
            return;
        }
        if (target is null || !mainCamera || !targetUI)
        {
            SetMarker(false);
            return;
        }
        var screen = mainCamera!.WorldToScreenPoint(target.position + new Vector3(0f, MarkerHeight, 0f));
        bool onScreen = screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.width && screen.Y >= 0f && screen.Y <= Screen.height;
        if (!onScreen)
        {
            SetMarker(false);
            return;
        }
        markerParent ??= targetUI!.transform.parent?.GetComponent<RectTransform>();
        if (markerParent is not null
            && RectUtility.ScreenPointToAnchoredPosition(markerParent, new Vector2(screen.X, screen.Y), targetUI!.anchorMin, out var anchored))
            targetUI!.anchoredPosition = anchored;
        SetMarker(true);
    }

    void SetMarker(bool shown)
    {
        if (!targetUI) return;
        var marker = targetUI!.gameObject;
        if (marker.activeSelf != shown) marker.SetActive(shown);
    }
}
