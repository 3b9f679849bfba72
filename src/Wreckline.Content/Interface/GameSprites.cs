/*
 * Describes the interface sprite sheet as lists of vector shapes and registers it in a sprite
 * library, where it is found by name. EnsureInstalled picks the current library and calls Install
 * only if the sheet is missing; Install then walks four lazy iterators, for frames, plain shapes,
 * icons and rank badges, building each definition as it is reached. SpriteKit supplies the shape
 * constructors and Palette the fixed colours. Within a definition shapes are listed from back to
 * front, so shadows come first and highlights or marks last. UiStyle asks for several of these
 * sprites by name, so a rename here must be matched there.
 */
using System.Numerics;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.Interface;

/// <summary>
/// The game's one sheet of interface sprites, all drawn from primitives. Buttons, cards, badges, headers and
/// icons are white and grey so an image's colour paints them (one button sprite serves every colour, and a
/// switch can change colour as it flips); panels, plates, the field and the coin carry their own colours.
/// Frames keep their corner size at any size (lengths in canvas units); icons are drawn in a unit square
/// (use a square rectangle or preserveAspect).
/// </summary>
public static class GameSprites
{
    /// <summary>Defines every sprite in the current runtime's library (cheap to call again).</summary>
    public static void EnsureInstalled()
    {
        var library = SpriteLibrary.Current;
        // One name stands for the whole sheet, which keeps the repeated calls from UiStyle's
        // builders cheap. A sprite called "panel" must stay in the sheet, or the test would fail
        // each time and the sheet would be defined again on every call.
        if (library.Contains("panel")) return;
        Install(library);
    }

    /// <summary>
    /// Makes no check of its own, so a direct call defines the full sheet in the given library even
    /// if it is already there.
    /// </summary>
    public static void Install(SpriteLibrary library)
    {
        foreach (var s in Frames()) library.Define(s);
        foreach (var s in Shapes()) library.Define(s);
        foreach (var s in Icons()) library.Define(s);
        foreach (var s in Ranks()) library.Define(s);
    }

    static readonly Color White = Color.white;
    static readonly Color Black = Color.black;
    /// <summary>The lower end of a tintable face: the tint shows full at the top and darker at the bottom.</summary>
    static readonly Color Grey = new(0.72f, 0.72f, 0.72f);
    /// <summary>The lip under a tintable button, so a tint makes it the button's own deeper shade.</summary>
    static readonly Color Lip = new(0.5f, 0.5f, 0.5f);
    static readonly Color DropShadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Positions are fractions of the drawn size, while radii, softness and shadow offsets are
    /// canvas units. A button drawn 240 tall instead of 120 doubles its lip but keeps its 26-unit
    /// corners.
    /// </summary>
    static IEnumerable<SpriteDefinition> Frames()
    {
        // The lip reaches the bottom edge but the face stops at 0.9, so the last tenth shows as
        // the lip, 12 units at a height of 120. The face is therefore centred at 0.45, the height
        // UiStyle uses for button icons and captions; move both together.
        yield return Def("button", 400, 120,
            Shadow(DropShadow, 26f, 14f, new Vector2(0f, 13f)),
            Rounded(0f, 0.08f, 1f, 0.92f, Lip, 26f, units: true),
            Rounded(0f, 0f, 1f, 0.9f, White, 26f, Grey, units: true),
            Rounded(0.03f, 0.06f, 0.94f, 0.36f, White.WithAlpha(0.22f), 18f, units: true));
        // Named through the UiStyle constant because the slider knob asks for it by that constant.
        // The face ends at 0.94, leaving a crescent of lip below it.
        yield return Def(UiStyle.RoundButtonSprite, 128, 128,
            Shadow(DropShadow, 64f, 10f, new Vector2(0f, 8f)),
            Oval(0f, 0.06f, 1f, 0.94f, Lip),
            Oval(0f, 0f, 1f, 0.94f, White, Grey),
            Oval(0.2f, 0.06f, 0.6f, 0.34f, White.WithAlpha(0.22f)));
        // The faint inner outline is inset by 1.2% of each side, 9.6 units at 800 wide, so it
        // drifts inward as the panel grows, while the rim stays 5 units thick at the edge.
        yield return Def("panel", 800, 600,
            Shadow(Black.WithAlpha(0.55f), 36f, 30f, new Vector2(0f, 14f)),
            Full(Palette.PanelTop, 36f, Palette.PanelBottom),
            Border(Palette.Rim.WithAlpha(0.9f), 36f, 5f),
            Outline(0.012f, 0.012f, 0.976f, 0.976f, White.WithAlpha(0.06f), 30f, 3f));
        yield return Def("header", 800, 110,
            Full(White, 30f, new Color(0.7f, 0.7f, 0.7f)),
            Rounded(0.02f, 0.08f, 0.96f, 0.35f, White.WithAlpha(0.2f), 20f, units: true));
        // The radius is half the height of 90, which makes the ends half circles. A much taller
        // plate would show straight sides between its corners.
        yield return Def("pill", 300, 90,
            Full(new Color(0.05f, 0.07f, 0.12f, 0.78f), 45f),
            Border(new Color(1f, 0.8f, 0.3f, 0.75f), 45f, 3f));
        // Keeps its own light colours, since UiStyle.Field shows it with a white tint and writes
        // on it in Palette.TextDark.
        yield return Def("field", 600, 100,
            Full(new Color(0.95f, 0.96f, 0.98f), 20f, new Color(0.84f, 0.86f, 0.9f)),
            Border(Palette.Rim, 20f, 4f));
        yield return Def("card", 500, 400,
            Shadow(DropShadow, 28f, 18f, new Vector2(0f, 10f)),
            Full(White, 28f, Grey),
            Border(White.WithAlpha(0.5f), 28f, 4f));
        yield return Def("badge", 200, 70, Full(White, 35f, Grey));
        yield return Def("bar_back", 1000, 60,
            Full(new Color(0.04f, 0.05f, 0.08f, 0.85f), 30f),
            Border(White.WithAlpha(0.25f), 30f, 3f));
        // UiStyle.Bar insets this by 8 units inside the track, hence a corner radius of 24 against
        // the track's 30.
        yield return Def("bar_fill", 1000, 60,
            Full(White, 24f, Grey),
            Rounded(0.01f, 0.1f, 0.98f, 0.35f, White.WithAlpha(0.35f), 14f, units: true));
    }

    /// <summary>Plain white shapes for screens to colour: markers, rings for cooldowns, washes and glows.</summary>
    static IEnumerable<SpriteDefinition> Shapes()
    {
        yield return Def("rounded", 200, 200, Full(White, 24f));
        yield return Def("rounded_small", 200, 200, Full(White, 12f));
        yield return Def("circle", 128, 128, Oval(0f, 0f, 1f, 1f, White));
        yield return Def("ring", 128, 128, Ring(0f, 0f, 1f, 1f, 0.12f, White));
        // Unlike "glow" below, whose softness is a fraction of the image, this keeps a 40-unit
        // soft edge at any size. It has no offset, so the user places it.
        yield return Def("shadow", 200, 200, Shadow(White, 30f, 40f, Vector2.Zero));
        yield return Def("glow", 128, 128, Soft(0f, 0f, 1f, 1f, White, 0.5f));
        // Fades from opaque at the top to clear at the bottom. UiStyle.Backdrop tints it with the
        // top colour and lays it over a plain bottom colour to blend the two.
        yield return Def("gradient", 100, 100, Rounded(0f, 0f, 1f, 1f, White, 0f, White.WithAlpha(0f)));
        yield return Def("gradient_up", 100, 100, Rounded(0f, 0f, 1f, 1f, White.WithAlpha(0f), 0f, White));
    }

    static IEnumerable<SpriteDefinition> Icons()
    {
        // The face is centred at 0.47 on a rim centred at 0.5, so the dark rim shows 0.01 at the
        // top and 0.07 at the bottom, like a thick edge. The ring shares the face's centre: 0.14 +
        // 0.33 = 0.47.
        yield return Def("coin", 100, 100,
            Disc(0.5f, 0.5f, 0.48f, new Color(0.85f, 0.5f, 0.05f)),
            Disc(0.5f, 0.47f, 0.44f, new Color(1f, 0.84f, 0.22f), new Color(1f, 0.65f, 0.1f)),
            Ring(0.17f, 0.14f, 0.66f, 0.66f, 0.06f, Palette.GoldDeep),
            Poly(new Color(1f, 0.97f, 0.7f), Star(5, 0.5f, 0.48f, 0.22f, 0.09f)));
        yield return Def("gear", 100, 100, GearShapes().ToArray());
        yield return Def("speaker", 100, 100, SpeakerShapes(muted: false).ToArray());
        yield return Def("speaker_off", 100, 100, SpeakerShapes(muted: true).ToArray());
        yield return Def("music", 100, 100, MusicShapes(muted: false).ToArray());
        yield return Def("music_off", 100, 100, MusicShapes(muted: true).ToArray());
        yield return Def("play", 100, 100, Poly(White, 0.28f, 0.14f, 0.86f, 0.5f, 0.28f, 0.86f));
        yield return Def("pause", 100, 100, Rounded(0.24f, 0.16f, 0.18f, 0.68f, White, 0.04f), Rounded(0.58f, 0.16f, 0.18f, 0.68f, White, 0.04f));
        // Arc angles run clockwise from up, so 35 to 325 leaves a 70 degree gap at the top for the
        // upright line.
        yield return Def("exit", 100, 100,
            ArcAround(0.5f, 0.54f, 0.36f, 0.1f, 35f, 325f, White),
            Line(White, 0.1f, 0.5f, 0.1f, 0.5f, 0.48f));
        yield return Def("trophy", 100, 100,
            ArcAround(0.2f, 0.32f, 0.14f, 0.06f, 180f, 360f, White),
            ArcAround(0.8f, 0.32f, 0.14f, 0.06f, 0f, 180f, White),
            Poly(White, 0.22f, 0.12f, 0.78f, 0.12f, 0.74f, 0.42f, 0.58f, 0.6f, 0.42f, 0.6f, 0.26f, 0.42f),
            Rounded(0.44f, 0.58f, 0.12f, 0.16f, White),
            Rounded(0.28f, 0.74f, 0.44f, 0.14f, White, 0.05f));
        // The centre is lowered to 0.53 because a five-pointed star reaches less far down than up:
        // its tips span about 0.07 to 0.90. "star_empty" uses the same points, so swapping the two
        // does not shift the star.
        yield return Def("star", 100, 100, Poly(White, Star(5, 0.5f, 0.53f, 0.46f, 0.2f)));
        yield return Def("star_empty", 100, 100, Poly(Palette.Ink.WithAlpha(0.45f), Star(5, 0.5f, 0.53f, 0.46f, 0.2f)));
        // "shield_broken" repeats this outline, so change both together. Its crack runs from 0.04
        // to 0.96, past the outline's 0.06 and 0.94, to split the full height.
        yield return Def("shield", 100, 100,
            Poly(White, 0.5f, 0.06f, 0.88f, 0.2f, 0.84f, 0.55f, 0.5f, 0.94f, 0.16f, 0.55f, 0.12f, 0.2f),
            Line(new Color(0.2f, 0.25f, 0.35f), 0.09f, 0.32f, 0.5f, 0.46f, 0.64f, 0.7f, 0.36f));
        // The loss panel's: the shield split by a crack.
        yield return Def("shield_broken", 100, 100,
            Poly(White, 0.5f, 0.06f, 0.88f, 0.2f, 0.84f, 0.55f, 0.5f, 0.94f, 0.16f, 0.55f, 0.12f, 0.2f),
            Line(new Color(0.2f, 0.25f, 0.35f), 0.08f, 0.52f, 0.04f, 0.42f, 0.34f, 0.6f, 0.52f, 0.44f, 0.72f, 0.5f, 0.96f));
        yield return Def("grid", 100, 100,
            Rounded(0.1f, 0.1f, 0.36f, 0.36f, White, 0.1f), Rounded(0.54f, 0.1f, 0.36f, 0.36f, White, 0.1f),
            Rounded(0.1f, 0.54f, 0.36f, 0.36f, White, 0.1f), Rounded(0.54f, 0.54f, 0.36f, 0.36f, White, 0.1f));
        yield return Def("close", 100, 100,
            Line(White, 0.14f, 0.22f, 0.22f, 0.78f, 0.78f), Line(White, 0.14f, 0.78f, 0.22f, 0.22f, 0.78f));
        yield return Def("sun", 100, 100, SunShapes().ToArray());
        // Three arcs share an outer circle and a middle at 270 degrees, the left. Spans of 150,
        // 110 and 60 degrees with thickness 0.1, 0.2 and 0.3 build a crescent that is thickest in
        // the middle.
        yield return Def("moon", 100, 100,
            ArcAround(0.5f, 0.5f, 0.4f, 0.1f, 195f, 345f, White),
            ArcAround(0.5f, 0.5f, 0.4f, 0.2f, 215f, 325f, White),
            ArcAround(0.5f, 0.5f, 0.4f, 0.3f, 240f, 300f, White),
            Poly(White, Star(4, 0.72f, 0.3f, 0.12f, 0.04f)));
        yield return Def("dice", 100, 100, DiceShapes().ToArray());
        yield return Def("back", 100, 100,
            Line(White, 0.13f, 0.58f, 0.2f, 0.28f, 0.5f, 0.58f, 0.8f),
            Line(White, 0.13f, 0.3f, 0.5f, 0.82f, 0.5f));
        yield return Def("check", 100, 100, Line(White, 0.14f, 0.18f, 0.52f, 0.42f, 0.76f, 0.84f, 0.26f));
        yield return Def("plus", 100, 100, Line(White, 0.16f, 0.5f, 0.18f, 0.5f, 0.82f), Line(White, 0.16f, 0.18f, 0.5f, 0.82f, 0.5f));
        // The arc leaves out the quarter from up to right, so the jaw opens away from the handle,
        // which comes in from the lower left.
        yield return Def("wrench", 100, 100,
            Line(White, 0.14f, 0.3f, 0.72f, 0.64f, 0.38f),
            ArcAround(0.7f, 0.3f, 0.2f, 0.12f, 90f, 360f, White),
            Disc(0.26f, 0.76f, 0.1f, White));
        yield return Def("bulb", 100, 100,
            Disc(0.5f, 0.4f, 0.3f, White),
            Rounded(0.36f, 0.62f, 0.28f, 0.14f, White, 0.05f),
            Rounded(0.38f, 0.78f, 0.24f, 0.1f, Grey, 0.05f));
        yield return Def("flag", 100, 100,
            Line(White, 0.08f, 0.24f, 0.1f, 0.24f, 0.92f),
            Poly(White, 0.26f, 0.12f, 0.84f, 0.24f, 0.26f, 0.52f));
        yield return Def("globe", 100, 100,
            Ring(0.1f, 0.1f, 0.8f, 0.8f, 0.08f, White),
            Line(White, 0.07f, 0.1f, 0.5f, 0.9f, 0.5f),
            Ring(0.33f, 0.1f, 0.34f, 0.8f, 0.07f, White));
        // The shackle ends at 450 rather than 90 so that the sweep runs forward from left, over
        // the top, to right. The two short legs overlap the arc's ends at 0.36 and the body's top
        // at 0.42, leaving no gap.
        yield return Def("lock", 128, 128,
            Arc(0.27f, 0.08f, 0.46f, 0.56f, 0.11f, 270f, 450f, White),
            Rounded(0.27f, 0.34f, 0.11f, 0.1f, White),
            Rounded(0.62f, 0.34f, 0.11f, 0.1f, White),
            Rounded(0.16f, 0.42f, 0.68f, 0.52f, White, 0.12f),
            Oval(0.43f, 0.55f, 0.14f, 0.14f, Palette.Ink.WithAlpha(0.85f)),
            Rounded(0.475f, 0.62f, 0.05f, 0.17f, Palette.Ink.WithAlpha(0.85f), 0.02f));
        // Twice as wide as tall, so a square rectangle without preserveAspect would squash it.
        // Wheels of 0.2 by 0.4 come out round, 40 by 40 units. Only the body is white for tinting;
        // glass, tyres and hubs have their own colours.
        yield return Def("car", 200, 100,
            Poly(White, 0.26f, 0.46f, 0.36f, 0.16f, 0.64f, 0.16f, 0.8f, 0.46f),
            Rounded(0.03f, 0.42f, 0.94f, 0.3f, White, 0.14f),
            Poly(Palette.Ink.WithAlpha(0.45f), 0.33f, 0.43f, 0.4f, 0.23f, 0.49f, 0.23f, 0.49f, 0.43f),
            Poly(Palette.Ink.WithAlpha(0.45f), 0.53f, 0.43f, 0.53f, 0.23f, 0.61f, 0.23f, 0.72f, 0.43f),
            Oval(0.13f, 0.56f, 0.2f, 0.4f, Palette.Ink),
            Oval(0.67f, 0.56f, 0.2f, 0.4f, Palette.Ink),
            Oval(0.18f, 0.66f, 0.1f, 0.2f, Palette.Gray),
            Oval(0.72f, 0.66f, 0.1f, 0.2f, Palette.Gray));
        yield return Def("arrow_left", 128, 128, Line(White, 0.16f, 0.64f, 0.18f, 0.32f, 0.5f, 0.64f, 0.82f));
        yield return Def("arrow_right", 128, 128, Line(White, 0.16f, 0.36f, 0.18f, 0.68f, 0.5f, 0.36f, 0.82f));
        yield return Def("video", 128, 128,
            Rounded(0.08f, 0.26f, 0.6f, 0.48f, White, 0.1f),
            Poly(White, 0.7f, 0.5f, 0.92f, 0.3f, 0.92f, 0.7f));
        yield return Def("info", 128, 128,
            Oval(0.42f, 0.12f, 0.16f, 0.16f, White),
            Rounded(0.42f, 0.36f, 0.16f, 0.52f, White, 0.05f));
    }

    static IEnumerable<SpriteShape> GearShapes()
    {
        // The ring spans radii 0.16 to 0.3 and the teeth start at 0.24, so they overlap it and the
        // gear reads as one piece.
        yield return Ring(0.2f, 0.2f, 0.6f, 0.6f, 0.14f, White);
        for (int i = 0; i < 8; i++) yield return Poly(White, Spoke(0.5f, 0.5f, 0.24f, 0.46f, 0.16f, i * 45f));
    }

    static IEnumerable<SpriteShape> SunShapes()
    {
        yield return Disc(0.5f, 0.5f, 0.22f, White);
        // Rays start at 0.3, clear of the disc's 0.22 radius. The half step of 22.5 degrees turns
        // them so that none points straight up.
        for (int i = 0; i < 8; i++) yield return Poly(White, Spoke(0.5f, 0.5f, 0.3f, 0.46f, 0.1f, i * 45f + 22.5f));
    }

    static IEnumerable<SpriteShape> SpeakerShapes(bool muted)
    {
        yield return Poly(White, 0.12f, 0.38f, 0.3f, 0.38f, 0.52f, 0.18f, 0.52f, 0.82f, 0.3f, 0.62f, 0.12f, 0.62f);
        if (muted)
        {
            yield return Line(Palette.Red, 0.09f, 0.64f, 0.36f, 0.9f, 0.64f);
            yield return Line(Palette.Red, 0.09f, 0.9f, 0.36f, 0.64f, 0.64f);
            // The cross takes the place of the sound waves, so a muted speaker stops here.
            yield break;
        }
        yield return ArcAround(0.5f, 0.5f, 0.2f, 0.07f, 45f, 135f, White);
        yield return ArcAround(0.5f, 0.5f, 0.36f, 0.07f, 45f, 135f, White);
    }

    static IEnumerable<SpriteShape> MusicShapes(bool muted)
    {
        yield return Disc(0.27f, 0.76f, 0.13f, White);
        yield return Disc(0.71f, 0.68f, 0.13f, White);
        yield return Line(White, 0.07f, 0.37f, 0.76f, 0.37f, 0.2f);
        yield return Line(White, 0.07f, 0.81f, 0.68f, 0.81f, 0.12f);
        yield return Poly(White, 0.34f, 0.17f, 0.84f, 0.08f, 0.84f, 0.24f, 0.34f, 0.33f);
        // Here the note stays whole and the slash is added last, to lie over it.
        if (muted) yield return Line(Palette.Red, 0.1f, 0.14f, 0.14f, 0.86f, 0.86f);
    }

    static IEnumerable<SpriteShape> DiceShapes()
    {
        var dot = new Color(0.2f, 0.24f, 0.34f);
        yield return Rounded(0.1f, 0.1f, 0.8f, 0.8f, White, 0.18f, Grey);
        foreach (var (x, y) in new[] { (0.3f, 0.3f), (0.7f, 0.3f), (0.5f, 0.5f), (0.3f, 0.7f), (0.7f, 0.7f) })
            yield return Disc(x, y, 0.08f, dot);
    }

    /// <summary>
    /// Yields "rank1" to "rank6", one for each tier colour, so a colour added to the array adds a
    /// rank. The colours are fixed in the shapes rather than left to a tint.
    /// </summary>
    static IEnumerable<SpriteDefinition> Ranks()
    {
        Color[] tiers = [Color.FromHex("#C8814A"), Color.FromHex("#C9D1DB"), Palette.Gold, Color.FromHex("#5BE3FF"), Palette.Purple, Palette.Red];
        for (int i = 0; i < tiers.Length; i++)
        {
            var shapes = new List<SpriteShape>
            {
                Poly(Black.WithAlpha(0.35f), 0.5f, 0.08f, 0.9f, 0.26f, 0.9f, 0.66f, 0.5f, 0.96f, 0.1f, 0.66f, 0.1f, 0.26f),
                PolyGradient(Color.Lerp(tiers[i], White, 0.35f), tiers[i], 0.5f, 0.04f, 0.88f, 0.22f, 0.88f, 0.62f, 0.5f, 0.92f, 0.12f, 0.62f, 0.12f, 0.22f),
            };
            // Rank 1 gets one chevron, rank 2 two, and rank 3 upward three, each 0.17 below the
            // last. The cap keeps them on the badge, as a fourth would reach 0.95, below its tip
            // at 0.92.
            for (int c = 0; c <= Math.Min(i, 2); c++)
                shapes.Add(Line(Palette.Ink.WithAlpha(0.7f), 0.08f, 0.3f, 0.3f + c * 0.17f, 0.5f, 0.44f + c * 0.17f, 0.7f, 0.3f + c * 0.17f));
            // Ranks 4 to 6 add a star above the chevrons. Those three share the same marks, so
            // only the tier colour tells them apart.
            if (i >= 3) shapes.Add(Poly(White, Star(5, 0.5f, 0.28f, 0.12f, 0.05f)));
            yield return Def($"rank{i + 1}", 128, 128, shapes.ToArray());
        }
    }
}
