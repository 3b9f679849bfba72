/*
 * Registers procedural sprite definitions under string keys in the current runtime's sprite
 * library. Define is the entry point: it pulls the two iterators, Frames for surfaces and Icons
 * for symbols, and hands each definition to the library. A sprite is a key, a size and a list of
 * shapes, and later shapes are painted over earlier ones. Positions and extents are fractions of
 * the sprite's size with y growing downwards, while corner radii and outline widths marked as in
 * units use the same scale as that size.
 */
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.FrontEnd.SpriteKit;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The front end's procedural sprites: buttons, panels, the coin and every icon. Button and icon shapes are
/// white and grey so an image's colour paints them; panels carry their own colours.
/// </summary>
public static class FrontEndSprites
{
    /// <summary>
    /// Each key serves both as the name a sprite is defined under and the name callers look it up
    /// by, so a new key also needs a definition in Frames or Icons.
    /// </summary>
    public const string Button = "fe.button", Panel = "fe.panel", Pill = "fe.pill", Header = "fe.header", Field = "fe.field",
        Card = "fe.card", Bar = "fe.bar", BarFrame = "fe.barFrame", Vignette = "fe.vignette", Badge = "fe.badge",
        Coin = "fe.coin", Gear = "fe.icon.gear", Sound = "fe.icon.sound", Music = "fe.icon.music", Play = "fe.icon.play",
        Exit = "fe.icon.exit", Trophy = "fe.icon.trophy", Star = "fe.icon.star", Shield = "fe.icon.shield", Grid = "fe.icon.grid",
        Close = "fe.icon.close", Sun = "fe.icon.sun", Moon = "fe.icon.moon", Dice = "fe.icon.dice", Back = "fe.icon.back",
        Check = "fe.icon.check", Wrench = "fe.icon.wrench", Bulb = "fe.icon.bulb", Plus = "fe.icon.plus", Flag = "fe.icon.flag",
        Globe = "fe.icon.globe";

    /// <summary>
    /// The shared greys are mostly used in pairs: White starts a gradient and Shade ends it, so a
    /// tinted image keeps its light and dark parts.
    /// </summary>
    static readonly Color White = Color.white;
    static readonly Color Shade = new(0.72f, 0.72f, 0.72f);
    static readonly Color Lip = new(0.5f, 0.5f, 0.5f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>Defines every sprite in the current runtime's library (again is harmless).</summary>
    public static void Define()
    {
        var library = SpriteLibrary.Current;
        // Button is the first sprite that Frames yields and the whole set is added in one pass, so
        // its presence stands for all the others. Keep it defined here if the list is reordered or
        // trimmed.
        if (library.Contains(Button)) return;
        // The iterators are lazy: each definition is built only when this loop asks for it, so the
        // early return above also skips the cost of building them.
        foreach (var s in Frames()) library.Define(s);
        foreach (var s in Icons()) library.Define(s);
    }

    static IEnumerable<SpriteDefinition> Frames()
    {
        // The lip runs from 0.08 to 1 of the height and the face only from 0 to 0.9. At 120 units
        // high the face ends at 108, so 12 units of the darker lip show below it and give the
        // button its thickness. The last shape is a faint highlight on the upper part.
        yield return Sprite(Button, 400, 120,
            Soft(0, 0.04f, 1, 1, Shadow, 26, 14, new System.Numerics.Vector2(0, 8), inUnits: true),
            Round(0, 0.08f, 1, 0.92f, Lip, 26, radiusInUnits: true),
            Round(0, 0, 1, 0.9f, White, 26, Shade, radiusInUnits: true),
            Round(0.03f, 0.06f, 0.94f, 0.36f, new Color(1, 1, 1, 0.22f), 18, radiusInUnits: true));
        // The inner outline is inset evenly: 0.012 + 0.976 = 0.988 leaves the same margin on both
        // sides. That is 9.6 units across the 800 width and 7.2 down the 600 height.
        yield return Sprite(Panel, 800, 600,
            Soft(0, 0, 1, 1, new Color(0, 0, 0, 0.55f), 36, 30, new System.Numerics.Vector2(0, 14), inUnits: true),
            Round(0, 0, 1, 1, new Color(0.16f, 0.2f, 0.3f), 36, new Color(0.09f, 0.11f, 0.17f), radiusInUnits: true),
            Outline(0, 0, 1, 1, new Color(1f, 0.62f, 0.2f, 0.9f), 36, 5, inUnits: true),
            Outline(0.012f, 0.012f, 0.976f, 0.976f, new Color(1, 1, 1, 0.06f), 30, 3, inUnits: true));
        yield return Sprite(Header, 800, 110,
            Round(0, 0, 1, 1, White, 30, new Color(0.7f, 0.7f, 0.7f), radiusInUnits: true),
            Round(0.02f, 0.08f, 0.96f, 0.35f, new Color(1, 1, 1, 0.2f), 20, radiusInUnits: true));
        // A radius of 45 is half of the 90 height, which makes the ends full half circles. Change
        // the two together.
        yield return Sprite(Pill, 300, 90,
            Round(0, 0, 1, 1, new Color(0.05f, 0.07f, 0.12f, 0.78f), 45, radiusInUnits: true),
            Outline(0, 0, 1, 1, new Color(1f, 0.8f, 0.3f, 0.75f), 45, 3, inUnits: true));
        yield return Sprite(Field, 600, 100,
            Round(0, 0, 1, 1, new Color(0.95f, 0.96f, 0.98f), 20, new Color(0.84f, 0.86f, 0.9f), radiusInUnits: true),
            Outline(0, 0, 1, 1, new Color(1f, 0.62f, 0.2f), 20, 4, inUnits: true));
        yield return Sprite(Card, 500, 400,
            Soft(0, 0, 1, 1, Shadow, 28, 18, new System.Numerics.Vector2(0, 10), inUnits: true),
            Round(0, 0, 1, 1, White, 28, Shade, radiusInUnits: true),
            Outline(0, 0, 1, 1, new Color(1, 1, 1, 0.5f), 28, 4, inUnits: true));
        // The radius is again half the height, 35 of 70, for round ends.
        yield return Sprite(Badge, 200, 70, Round(0, 0, 1, 1, White, 35, Shade, radiusInUnits: true));
        yield return Sprite(BarFrame, 1000, 60,
            Round(0, 0, 1, 1, new Color(0.04f, 0.05f, 0.08f, 0.85f), 30, radiusInUnits: true),
            Outline(0, 0, 1, 1, new Color(1, 1, 1, 0.25f), 30, 3, inUnits: true));
        // Shares the 1000 by 60 size of BarFrame, so the fill and its frame have the same
        // proportions.
        yield return Sprite(Bar, 1000, 60,
            Round(0, 0, 1, 1, White, 24, Shade, radiusInUnits: true),
            Round(0.01f, 0.1f, 0.98f, 0.35f, new Color(1, 1, 1, 0.35f), 14, radiusInUnits: true));
        // One flat layer of 62% black with square corners: it darkens evenly and has no falloff
        // towards the edges.
        yield return Sprite(Vignette, 1920, 1080,
            Round(0, 0, 1, 1, new Color(0, 0, 0, 0.62f), 0));
    }

    /// <summary>
    /// The icons are all square, so a fraction means the same distance on both axes and circles
    /// stay round.
    /// </summary>
    static IEnumerable<SpriteDefinition> Icons()
    {
        var gold = new Color(1f, 0.84f, 0.22f);
        // The face sits 0.03 higher than the rim and is smaller. The rim therefore shows 0.01 at
        // the top (0.03 - 0.02) but 0.07 at the bottom (0.98 - 0.91), which reads as a thick edge.
        yield return Sprite(Coin, 100, 100,
            Oval(0.5f, 0.5f, 0.48f, new Color(0.85f, 0.5f, 0.05f)),
            Oval(0.5f, 0.47f, 0.44f, gold, new Color(1f, 0.65f, 0.1f)),
            Ring(0.5f, 0.47f, 0.33f, 0.06f, new Color(0.86f, 0.52f, 0.04f)),
            Poly(new Color(1f, 0.97f, 0.7f), Star(0.5f, 0.48f, 0.22f, 0.09f, 5)));
        yield return Sprite(Gear, 100, 100, GearShapes());
        // Arc angles start at the top and run clockwise, so 45 to 135 is the quarter facing right,
        // where the sound waves leave the speaker.
        yield return Sprite(Sound, 100, 100,
            Poly(White, P(0.12f, 0.38f), P(0.3f, 0.38f), P(0.52f, 0.18f), P(0.52f, 0.82f), P(0.3f, 0.62f), P(0.12f, 0.62f)),
            Arc(0.5f, 0.5f, 0.2f, 0.07f, 45, 135, White),
            Arc(0.5f, 0.5f, 0.36f, 0.07f, 45, 135, White));
        yield return Sprite(Music, 100, 100,
            Oval(0.27f, 0.76f, 0.13f, White), Oval(0.71f, 0.68f, 0.13f, White),
            Line(White, 0.07f, P(0.37f, 0.76f), P(0.37f, 0.2f)), Line(White, 0.07f, P(0.81f, 0.68f), P(0.81f, 0.12f)),
            Poly(White, P(0.34f, 0.17f), P(0.84f, 0.08f), P(0.84f, 0.24f), P(0.34f, 0.33f)));
        yield return Sprite(Play, 100, 100, Poly(White, P(0.28f, 0.14f), P(0.86f, 0.5f), P(0.28f, 0.86f)));
        // The arc leaves a 70 degree gap around the top, from 325 round to 35, and the upright
        // stroke passes through it.
        yield return Sprite(Exit, 100, 100,
            Arc(0.5f, 0.54f, 0.36f, 0.1f, 35, 325, White),
            Line(White, 0.1f, P(0.5f, 0.1f), P(0.5f, 0.48f)));
        yield return Sprite(Trophy, 100, 100,
            Arc(0.2f, 0.32f, 0.14f, 0.06f, 180, 360, White), Arc(0.8f, 0.32f, 0.14f, 0.06f, 0, 180, White),
            Poly(White, P(0.22f, 0.12f), P(0.78f, 0.12f), P(0.74f, 0.42f), P(0.58f, 0.6f), P(0.42f, 0.6f), P(0.26f, 0.42f)),
            Round(0.44f, 0.58f, 0.12f, 0.16f, White, 0), Round(0.28f, 0.74f, 0.44f, 0.14f, White, 0.05f));
        // The two uses of Star differ: the first is the key constant, the second calls the
        // imported shape helper. C# ignores the constant when the name is invoked.
        yield return Sprite(Star, 100, 100, Poly(White, Star(0.5f, 0.53f, 0.46f, 0.2f, 5)));
        yield return Sprite(Shield, 100, 100,
            Poly(White, P(0.5f, 0.06f), P(0.88f, 0.2f), P(0.84f, 0.55f), P(0.5f, 0.94f), P(0.16f, 0.55f), P(0.12f, 0.2f)),
            Line(new Color(0.2f, 0.25f, 0.35f), 0.09f, P(0.32f, 0.5f), P(0.46f, 0.64f), P(0.7f, 0.36f)));
        yield return Sprite(Grid, 100, 100,
            Round(0.1f, 0.1f, 0.36f, 0.36f, White, 0.1f), Round(0.54f, 0.1f, 0.36f, 0.36f, White, 0.1f),
            Round(0.1f, 0.54f, 0.36f, 0.36f, White, 0.1f), Round(0.54f, 0.54f, 0.36f, 0.36f, White, 0.1f));
        yield return Sprite(Close, 100, 100,
            Line(White, 0.14f, P(0.22f, 0.22f), P(0.78f, 0.78f)), Line(White, 0.14f, P(0.78f, 0.22f), P(0.22f, 0.78f)));
        yield return Sprite(Sun, 100, 100, SunShapes());
        yield return Sprite(Moon, 100, 100, MoonShapes());
        yield return Sprite(Dice, 100, 100, DiceShapes());
        yield return Sprite(Back, 100, 100, Line(White, 0.13f, P(0.58f, 0.2f), P(0.28f, 0.5f), P(0.58f, 0.8f)),
            Line(White, 0.13f, P(0.3f, 0.5f), P(0.82f, 0.5f)));
        yield return Sprite(Check, 100, 100, Line(White, 0.14f, P(0.18f, 0.52f), P(0.42f, 0.76f), P(0.84f, 0.26f)));
        yield return Sprite(Plus, 100, 100, Line(White, 0.16f, P(0.5f, 0.18f), P(0.5f, 0.82f)), Line(White, 0.16f, P(0.18f, 0.5f), P(0.82f, 0.5f)));
        // The arc skips 0 to 90 degrees, so the jaw opens to the upper right, in line with the
        // handle.
        yield return Sprite(Wrench, 100, 100,
            Line(White, 0.14f, P(0.3f, 0.72f), P(0.64f, 0.38f)),
            Arc(0.7f, 0.3f, 0.2f, 0.12f, 90, 360, White),
            Oval(0.26f, 0.76f, 0.1f, White));
        yield return Sprite(Bulb, 100, 100,
            Oval(0.5f, 0.4f, 0.3f, White), Round(0.36f, 0.62f, 0.28f, 0.14f, White, 0.05f),
            Round(0.38f, 0.78f, 0.24f, 0.1f, Shade, 0.05f));
        yield return Sprite(Flag, 100, 100,
            Line(White, 0.08f, P(0.24f, 0.1f), P(0.24f, 0.92f)),
            Poly(White, P(0.26f, 0.12f), P(0.84f, 0.24f), P(0.26f, 0.52f)));
        // The upright ellipse is written out as a raw shape because the Ring calls here take a
        // single radius. Its area is 0.34 wide and 0.8 high, centred on 0.5, 0.5.
        yield return Sprite(Globe, 100, 100,
            Ring(0.5f, 0.5f, 0.4f, 0.08f, White),
            Line(White, 0.07f, P(0.1f, 0.5f), P(0.9f, 0.5f)),
            new SpriteShape { kind = SpriteShapeKind.Ring, area = new Wreckline.Engine.Interface.Rect(0.33f, 0.1f, 0.34f, 0.8f), color = White, thickness = 0.07f });
    }

    static SpriteShape[] GearShapes()
    {
        // Eight teeth at 45 degree steps close the full turn. They start at 0.24, within the
        // ring's band, so no seam shows between ring and teeth.
        var shapes = new List<SpriteShape> { Ring(0.5f, 0.5f, 0.3f, 0.14f, White) };
        for (int i = 0; i < 8; i++) shapes.Add(Poly(White, Tooth(0.5f, 0.5f, 0.24f, 0.46f, i * 45f, 0.08f)));
        return shapes.ToArray();
    }

    static SpriteShape[] SunShapes()
    {
        // The rays start at 0.3, clear of the disc's 0.22 radius, which leaves a gap of 0.08. The
        // extra 22.5 degrees turns them half a step, so none points straight up.
        var shapes = new List<SpriteShape> { Oval(0.5f, 0.5f, 0.22f, White) };
        for (int i = 0; i < 8; i++) shapes.Add(Poly(White, Tooth(0.5f, 0.5f, 0.3f, 0.46f, i * 45f + 22.5f, 0.05f)));
        return shapes.ToArray();
    }

    static SpriteShape[] DiceShapes()
    {
        // The dots have their own dark colour so that they stand out from the white body.
        var dot = new Color(0.2f, 0.24f, 0.34f);
        return
        [
            Round(0.1f, 0.1f, 0.8f, 0.8f, White, 0.18f, Shade),
            Oval(0.3f, 0.3f, 0.08f, dot), Oval(0.7f, 0.3f, 0.08f, dot), Oval(0.5f, 0.5f, 0.08f, dot),
            Oval(0.3f, 0.7f, 0.08f, dot), Oval(0.7f, 0.7f, 0.08f, dot),
        ];
    }

    /// <summary>A crescent from three stacked arcs that thicken towards the middle.</summary>
    static SpriteShape[] MoonShapes()
    {
        var c = new Color(1f, 1f, 1f);
        // The arcs are all centred on 270 degrees, the left side, and span 150, 110 and 60
        // degrees. Thickness grows as the span shrinks, which tapers the tips. Keep the spans
        // symmetric about 270 when changing them.
        return
        [
            Arc(0.5f, 0.5f, 0.4f, 0.1f, 195, 345, c),
            Arc(0.5f, 0.5f, 0.4f, 0.2f, 215, 325, c),
            Arc(0.5f, 0.5f, 0.4f, 0.3f, 240, 300, c),
            Poly(c, Star(0.72f, 0.3f, 0.12f, 0.04f, 4)),
        ];
    }
}
