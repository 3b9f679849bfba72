using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens any float from its current value (read when the tween begins) to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> get, Action<float> set, float end, float duration)
        => new(get, set, end, duration, FloatMath.Instance);

    public static Tweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
        => new(get, set, end, duration, Vector2Math.Instance);

    public static Tweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
        => new(get, set, end, duration, Vector3Math.Instance);

    public static Tweener<Color> To(Func<Color> get, Action<Color> set, Color end, float duration)
        => new(get, set, end, duration, ColorMath.Instance);

    /// <summary>Tweens a rotation the short way round (spherical interpolation).</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration)
        => new(get, set, end, duration, QuaternionMath.Instance);

    /// <summary>Punches a vector value out by <paramref name="punch"/> and lets it spring back (see <see cref="PunchTweener"/>).</summary>
    public static PunchTweener Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(get, set, punch, duration, vibrato, elasticity);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real time when <paramref name="unscaled"/>.</summary>
    public static Sequence DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new Sequence().AppendInterval(seconds);
        call.onComplete = action;
        call.unscaled = unscaled;
        return call;
    }

    /// <summary>
    /// Kills every running tween whose target or id is <paramref name="target"/> (for a game object, also
    /// the tweens of its components), completing them first when asked. Tweens inside sequences go with
    /// their sequence. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return EngineRuntime.CurrentOrNull?.TryGetService<TweenPlayer>(out var player) == true ? player.Kill(target, complete) : 0;
    }

    public static int KillAll(bool complete = false)
        => EngineRuntime.CurrentOrNull?.TryGetService<TweenPlayer>(out var player) == true ? player.KillAll(complete) : 0;

    /// <summary>True when a live tween animates <paramref name="target"/> or carries it as id.</summary>
    public static bool IsTweening(object target)
        => EngineRuntime.CurrentOrNull?.TryGetService<TweenPlayer>(out var player) == true && player.IsTweening(target);
}
