using Wreckline.Engine.Core;

namespace Wreckline.Desktop.Interface;

/// <summary>Draws the interface layer over the 3D view. The interface toolkit fills this in.</summary>
internal static class InterfaceRenderer
{
    /// <summary>Called once per frame after the 3D pass, inside the frame's drawing.</summary>
    public static void Draw(EngineRuntime runtime)
    {
    }
}
