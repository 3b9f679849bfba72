using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Controls;

/// <summary>
/// Keeps the on-screen driving buttons out of a keyboard or pad player's view. On AUTO they show while the
/// player uses the mouse and fade out after a few seconds of driving by keys or pad; ON keeps them, OFF
/// hides them. The weapon buttons are indicators as well as controls: they never fade below a faint
/// outline, so the gun's and the missile's state stay in sight.
/// </summary>
public sealed class OnScreenButtons : Behaviour
{
    /// <summary>Seconds of keys or pad without the mouse before the buttons fade.</summary>
    public float hideAfter = 3f;

    public float fadeSeconds = 0.4f;

    /// <summary>How visible the weapon buttons stay while the others are hidden.</summary>
    public float indicatorAlpha = 0.55f;

    public CanvasGroup[] buttons = [];
    public CanvasGroup[] indicators = [];

    float keysSince = -1f;
    float shown = 1f;
    bool applied;

    /// <summary>Wraps each button (and indicator) in a group of its own and lets this component fade them.</summary>
    public static OnScreenButtons Attach(GameObject host, IEnumerable<Component?> buttons, IEnumerable<Component?> indicators)
    {
        var fade = host.AddComponent<OnScreenButtons>();
        fade.buttons = [.. Groups(buttons)];
        fade.indicators = [.. Groups(indicators)];
        return fade;
    }

    static IEnumerable<CanvasGroup> Groups(IEnumerable<Component?> of)
    {
        foreach (var c in of)
            if (c is not null) yield return c.GetComponent<CanvasGroup>() ?? c.gameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Whether the buttons should be showing now (before the fade's easing).</summary>
    public bool Wanted { get; private set; } = true;

    protected override void OnUpdate()
    {
        float now = Time.UnscaledNow;
        int mode = PlayerSettings.OnScreenButtons;
        if (PointerUsed()) keysSince = -1f;
        else if (keysSince < 0f && KeysUsed()) keysSince = now;
        Wanted = mode switch
        {
            PlayerSettings.OnScreenButtonsOn => true,
            PlayerSettings.OnScreenButtonsOff => false,
            _ => keysSince < 0f || now - keysSince < hideAfter,
        };
        float step = fadeSeconds <= 0f ? 1f : Time.UnscaledDeltaTime / fadeSeconds;
        float was = shown;
        shown = Wanted ? MathF.Min(1f, shown + step) : MathF.Max(0f, shown - step);
        if (shown != was || !applied) Apply();
    }

    void Apply()
    {
        applied = true;
        foreach (var g in buttons)
        {
            g.alpha = shown;
            g.blocksRaycasts = shown > 0.5f;
        }
        float indicator = indicatorAlpha + (1f - indicatorAlpha) * shown;
        foreach (var g in indicators) g.alpha = indicator;
    }

    static bool PointerUsed() => Input.mouseDelta != System.Numerics.Vector2.Zero || Input.GetMouseButton(0);

    static bool KeysUsed() => Input.anyKeyDown || Input.gamepad.InUse
        || PlayerBindings.Held(GameAction.Accelerate) || PlayerBindings.Held(GameAction.SteerLeft) || PlayerBindings.Held(GameAction.SteerRight);
}
