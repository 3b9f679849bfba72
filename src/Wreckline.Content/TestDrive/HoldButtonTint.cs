using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.TestDrive;

/// <summary>Lights a hold button up while it is held, so a thumb (or the mouse) sees that it took.</summary>
public sealed class HoldButtonTint : Behaviour
{
    public UiButton_QRN? button;
    public Image? image;
    public Color idle;
    public Color held;

    protected override void OnUpdate()
    {
        if (button is null || image is null) return;
        image.color = button.isPressed ? held : idle;
    }
}
