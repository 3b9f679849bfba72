using Wreckline.Engine.Core;

namespace Wreckline.Game.OnFoot;

/// <summary>One vehicle category's controls: its camera, its driving canvas, its get-in button and that button's ad badge.</summary>
public sealed class ControllerObjects
{
    public GameObject? Camera_;
    public GameObject? ControllerCanvas;
    public GameObject? GetInButton;
    public GameObject? AdHeader;
}
