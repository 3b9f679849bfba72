using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Shows that a hold button took: while it is held (by a finger, the mouse, the autopilot, or its key on
/// the keyboard) it sinks a little, its face brightens and a bright outline lights round it. It eases in
/// and out over a few frames of real time so a tap still reads.
/// </summary>
public sealed class HoldButtonFeedback : Behaviour
{
    /// <summary>Seconds to go fully in or out.</summary>
    const float EaseTime = 0.07f;

    public UiButton_QRN? button;
    public Image? face;
    public Image? halo;
    public KeyCode key = KeyCode.None;
    /// <summary>The button's own colour; the idle and held looks are shades of it.</summary>
    public Color tint = Color.white;
    public Color idle = Color.white;
    public Color held = Color.white;
    public float pressedScale = 0.9f;

    /// <summary>0 at rest, 1 fully held.</summary>
    public float press { get; private set; }

    public bool IsHeld => (button is not null && button.isPressed) || (key != KeyCode.None && Input.GetKey(key));

    protected override void OnEnable() => Apply();

    protected override void OnUpdate()
    {
        float target = IsHeld ? 1f : 0f;
        if (press == target) return;
        float step = Time.UnscaledDeltaTime / EaseTime;
        press = press < target ? MathF.Min(press + step, target) : MathF.Max(press - step, target);
        Apply();
    }

    void Apply()
    {
        float s = 1f + (pressedScale - 1f) * press;
        transform.localScale = new Vector3(s, s, 1f);
        if (face is not null) face.color = Color.Lerp(idle, held, press);
        if (halo is not null) halo.color = halo.color with { a = press };
    }
}
