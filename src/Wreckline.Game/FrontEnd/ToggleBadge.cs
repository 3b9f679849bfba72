using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.FrontEnd;

/// <summary>Paints a settings switch green while its label reads "ON" and grey otherwise.</summary>
public sealed class ToggleBadge : Wreckline.Engine.Core.Behaviour
{
    public Text label = null!;
    public Image badge = null!;
    public Color onColor = new(0.33f, 0.82f, 0.29f);
    public Color offColor = new(0.45f, 0.48f, 0.55f);

    protected override void OnUpdate() => badge.color = label.text == "ON" ? onColor : offColor;
}
