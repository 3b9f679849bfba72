using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Game.FrontEnd;

/// <summary>A gentle pulse: the object's scale eases to <see cref="scaleEffect"/> and back, forever by default.</summary>
public sealed class ScaleWithGlidex : Behaviour
{
    public Vector3 scaleEffect = Vector3.One;
    public float duration = 3f;
    public bool is_Loop = true;

    // Stepped here rather than by a tween: the match's popups pulse each time they show, and a tween
    // made per showing was the interface's only allocation in a match.
    Vector3 from;
    float elapsed;
    bool running;

    protected override void OnEnable()
    {
        from = transform.localScale;
        elapsed = 0f;
        running = true;
    }

    protected override void OnDisable() => running = false;

    protected override void OnUpdate()
    {
        if (!running) return;
        elapsed += Time.DeltaTime;
        float rounds = duration > 0f ? elapsed / duration : float.PositiveInfinity;
        float x;
        if (!is_Loop)
        {
            x = MathF.Min(rounds, 1f);
            running = rounds < 1f;
        }
        else
        {
            // There and back: even rounds ease out, odd ones ease home.
            float phase = float.IsInfinity(rounds) ? 1f : rounds % 2f;
            x = phase <= 1f ? phase : 2f - phase;
        }
        float eased = -(MathF.Cos(MathF.PI * x) - 1f) / 2f;
        transform.localScale = Vector3.Lerp(from, scaleEffect, eased);
    }
}
