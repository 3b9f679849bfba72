using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.Combat;

/// <summary>
/// A power-up that spins where it stands and comes back 20 s after a vehicle took it, shifted to a nearby
/// spot so that it does not wait in the same place.
/// </summary>
public sealed class PowerUpsHealth : Behaviour
{
    public bool rotate_Y_axis;
    public bool allowRandom;
    public float offsetRange = 5f;

    public const float ComebackTime = 20f;
    const float Lift = 0.25f, TurnTimeY = 5f, TurnTimeZ = 2f;

    protected override void OnStart()
    {
        Placement();
        Spin();
    }

    protected override void OnDisable() => CallLater(nameof(PowerupActivate), ComebackTime);

    public void PowerupActivate()
    {
        allowRandom = false;
        Placement();
        gameObject.SetActive(true);
    }

    /// <summary>Unless told to stay, moves the power-up by a random horizontal shift and lifts it a little.</summary>
    void Placement()
    {
        if (allowRandom) return;
        var shift = new Vector3(GameRandom.Range(-offsetRange, offsetRange), Lift, GameRandom.Range(-offsetRange, offsetRange));
        transform.position += shift;
    }

    void Spin()
    {
        if (rotate_Y_axis)
        {
            transform.TweenRotation(new Vector3(0f, 360f, 0f), TurnTimeY, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            return;
        }
        float z = transform.localEulerAngles.Z;
        Tween.To(() => z, value =>
            {
                z = value;
                transform.localRotation = Rotation.Euler(-90f, 0f, z);
            }, 360f, TurnTimeZ)
            .SetTarget(transform).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}
