using System.Numerics;

namespace Wreckline.Engine.Core;

/// <summary>Size of the game's drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;
    public static int height => EngineRuntime.Current.ScreenHeight;
    public static Vector2 size => new(width, height);
}
