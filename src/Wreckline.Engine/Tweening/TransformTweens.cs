using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tweening;

/// <summary>Tweens of a transform's position, height, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration)
        => Tween.To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration)
        => Tween.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    /// <summary>Moves only the world y coordinate.</summary>
    public static Tweener<float> TweenHeight(this Transform t, float endY, float duration)
        => Tween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endY, duration).SetTarget(t);

    /// <summary>Moves only the local y coordinate.</summary>
    public static Tweener<float> TweenLocalHeight(this Transform t, float endY, float duration)
        => Tween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endY, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration)
        => Tween.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    /// <summary>Scales uniformly to <paramref name="end"/> on all axes.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation the short way to <paramref name="end"/>.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion end, float duration)
        => Tween.To(() => t.rotation, q => t.rotation = q, end, duration).SetTarget(t);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion end, float duration)
        => Tween.To(() => t.localRotation, q => t.localRotation = q, end, duration).SetTarget(t);

    /// <summary>Turns the world rotation to (or, with an add mode, by) Euler degrees; see <see cref="RotateMode"/>.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, eulerDegrees, duration, mode, local: false);

    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, eulerDegrees, duration, mode, local: true);

    /// <summary>A turn relative to the current local rotation, on the object's own axes; full turns allowed (360 on z is one turn).</summary>
    public static Tweener<Vector3> TweenRotateBy(this Transform t, Vector3 eulerDegrees, float duration)
        => AddTurn(t, eulerDegrees, duration, local: true, ownAxes: true);

    static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local) => mode switch
    {
        RotateMode.FastBeyond360 => local
            ? Tween.To(() => t.localEulerAngles, v => t.localRotation = Rotation.Euler(v), euler, duration).SetTarget(t)
            : Tween.To(() => t.eulerAngles, v => t.rotation = Rotation.Euler(v), euler, duration).SetTarget(t),
        RotateMode.LocalAxisAdd => AddTurn(t, euler, duration, local, ownAxes: true),
        RotateMode.WorldAxisAdd => AddTurn(t, euler, duration, local, ownAxes: false),
        _ => local ? t.TweenLocalRotation(Rotation.Euler(euler), duration) : t.TweenRotation(Rotation.Euler(euler), duration),
    };

    /// <summary>Tweens the added angles from zero; the rotation they add to is read when the tween begins.</summary>
    static Tweener<Vector3> AddTurn(Transform t, Vector3 euler, float duration, bool local, bool ownAxes)
    {
        var origin = Quaternion.Identity;
        Vector3 Begin()
        {
            origin = local ? t.localRotation : t.rotation;
            return Vector3.Zero;
        }
        void Apply(Vector3 angles)
        {
            var turn = Rotation.Euler(angles);
            var q = ownAxes ? origin * turn : turn * origin;
            if (local) t.localRotation = q;
            else t.rotation = q;
        }
        return Tween.To(Begin, Apply, euler, duration).SetTarget(t);
    }

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back.</summary>
    public static PunchTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back.</summary>
    public static PunchTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees on the object's own axes and springs back.</summary>
    public static PunchTweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var origin = Quaternion.Identity;
        Vector3 Begin()
        {
            origin = t.localRotation;
            return Vector3.Zero;
        }
        return Tween.Punch(Begin, v => t.localRotation = origin * Rotation.Euler(v), punch, duration, vibrato, elasticity).SetTarget(t);
    }

    /// <summary>Kills the tweens targeting this transform; see <see cref="Tween.Kill(object, bool)"/>.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);
}
