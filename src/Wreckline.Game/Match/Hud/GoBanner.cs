using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Match.Hud;

/// <summary>
/// The big "GO!" in the middle of the screen when the countdown ends: it pops in large, settles and fades,
/// so the start reads at a glance even while the eye is on the car. The countdown's own "Go" stays in its panel.
/// </summary>
public sealed class GoBanner : Behaviour
{
    public const float ShowTime = 1.4f;
    const float PopTime = 0.2f, FadeTime = 0.4f, PopScale = 1.6f;

    public RefrenceManager? referee;
    public Text label = null!;

    protected override void OnStart() => label.gameObject.SetActive(false);

    protected override void OnUpdate()
    {
        float since = referee is null || referee.GoTime < 0f ? -1f : Time.Now - referee.GoTime;
        bool shown = since >= 0f && since < ShowTime;
        if (label.gameObject.activeSelf != shown) label.gameObject.SetActive(shown);
        if (!shown) return;
        float pop = since < PopTime ? PopScale - (PopScale - 1f) * (since / PopTime) : 1f;
        label.transform.localScale = new Vector3(pop, pop, 1f);
        label.alpha = Math.Clamp((ShowTime - since) / FadeTime, 0f, 1f);
    }

    /// <summary>Whether the banner is up (the tests and the scenario probe read it).</summary>
    public bool Showing => label.gameObject.activeSelf;
}
