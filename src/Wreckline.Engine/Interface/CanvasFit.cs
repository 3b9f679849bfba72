using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Sits beside a screen's root canvas and keeps its whole 1920×1080 layout inside the window at any window
/// shape: a window wider than the layout matches its height, a narrower one its width. Matching both halfway,
/// as a plain canvas does, pushes side columns off a tall window and stacks rows onto each other in a wide one.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    Canvas? canvas;

    protected internal override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        Fit();
    }

    // Runs before the interface is drawn and hit-tested, so a resized window never shows a stale layout for long.
    protected internal override void OnUpdate() => Fit();

    void Fit()
    {
        if (canvas is null || Screen.width <= 0 || Screen.height <= 0) return;
        var reference = canvas.referenceResolution;
        bool wider = Screen.width * reference.Y >= Screen.height * reference.X;
        canvas.matchWidthOrHeight = wider ? 1f : 0f;
    }
}
