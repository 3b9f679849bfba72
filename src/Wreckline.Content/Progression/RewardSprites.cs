/*
 * Draws two sprites as coded shapes and defines them in the current SpriteLibrary under the names
 * held in the constants. EnsureInstalled has GameSprites install its own first, then adds both
 * definitions, with Ray supplying the outer points of the fan of triangles.
 */
using Wreckline.Content.Interface;
using Wreckline.Engine.Interface.Sprites;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.Progression;

/// <summary>The reward calendar's own sprites, added to the interface sheet: the calendar icon and the flare's rays.</summary>
public static class RewardSprites
{
    public const string Calendar = "calendar";
    public const string Rays = "rays";

    public static void EnsureInstalled()
    {
        GameSprites.EnsureInstalled();
        var library = SpriteLibrary.Current;
        // Rays is defined last, so finding it means the calendar is in the library too and a
        // repeat call adds nothing.
        if (library.Contains(Rays)) return;
        library.Define(Def(Calendar, 100, 100,
            Rounded(0.1f, 0.16f, 0.8f, 0.74f, Wreckline.Engine.Rendering.Color.white, 0.1f),
            Rounded(0.1f, 0.16f, 0.8f, 0.2f, Palette.Red, 0.1f),
            Rounded(0.26f, 0.06f, 0.1f, 0.2f, Palette.Ink, 0.04f),
            Rounded(0.64f, 0.06f, 0.1f, 0.2f, Palette.Ink, 0.04f),
            Rounded(0.22f, 0.46f, 0.14f, 0.12f, Palette.Ink.WithAlpha(0.7f)),
            Rounded(0.43f, 0.46f, 0.14f, 0.12f, Palette.Ink.WithAlpha(0.7f)),
            Rounded(0.64f, 0.46f, 0.14f, 0.12f, Palette.Ink.WithAlpha(0.7f)),
            Rounded(0.22f, 0.66f, 0.14f, 0.12f, Palette.Ink.WithAlpha(0.7f)),
            Rounded(0.43f, 0.66f, 0.14f, 0.12f, Palette.Red)));
        var rays = new List<SpriteShape>();
        for (int i = 0; i < 12; i++)
            rays.Add(Poly(Wreckline.Engine.Rendering.Color.white.WithAlpha(0.8f), 0.5f, 0.5f, Ray(i, -6f).x, Ray(i, -6f).y, Ray(i, 6f).x, Ray(i, 6f).y));
        library.Define(Def(Rays, 128, 128, rays.ToArray()));
    }

    static (float x, float y) Ray(int index, float spread)
    {
        // Index 3 with spread -6 gives 84 degrees, and with 6 gives 96: each ray is 12 degrees
        // wide with an 18-degree gap before the next.
        double angle = (index * 30f + spread) * Math.PI / 180.0;
        return (0.5f + 0.5f * (float)Math.Cos(angle), 0.5f + 0.5f * (float)Math.Sin(angle));
    }
}
