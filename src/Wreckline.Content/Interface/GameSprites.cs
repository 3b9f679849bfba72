using System.Numerics;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.Interface;

/// <summary>
/// The game's named interface sprites, all drawn from primitives: panels and buttons that keep their corner
/// size at any size (lengths in canvas units), simple round shapes, and icons drawn in a unit square (use a
/// square rectangle or preserveAspect). Icons are white or in their own colours; an image's colour tints them.
/// </summary>
public static class GameSprites
{
    /// <summary>Defines every sprite in the current runtime's library (cheap to call again).</summary>
    public static void EnsureInstalled()
    {
        var library = SpriteLibrary.Current;
        if (library.Contains("panel")) return;
        Install(library);
    }

    public static void Install(SpriteLibrary library)
    {
        foreach (var s in Surfaces()) library.Define(s);
        foreach (var s in Buttons()) library.Define(s);
        foreach (var s in Icons()) library.Define(s);
        foreach (var s in Ranks()) library.Define(s);
    }

    static SpriteDefinition Def(string name, float w, float h, params SpriteShape[] shapes) => new(name, new Vector2(w, h), shapes);

    static readonly Color Black = Color.black;
    static readonly Color White = Color.white;

    static IEnumerable<SpriteDefinition> Surfaces()
    {
        yield return Def("panel", 400, 300,
            Shadow(Black.WithAlpha(0.5f), 40f, 36f, new Vector2(0f, 14f)),
            Full(Palette.NavyLight, 34f, Palette.Navy),
            Border(Color.FromHex("#6F86E8").WithAlpha(0.55f), 34f, 4f));
        yield return Def("panel_dark", 400, 300,
            Shadow(Black.WithAlpha(0.4f), 30f, 24f, new Vector2(0f, 8f)),
            Full(Palette.NavyDeep.WithAlpha(0.92f), 26f),
            Border(White.WithAlpha(0.10f), 26f, 3f));
        yield return Def("panel_light", 400, 300,
            Shadow(Black.WithAlpha(0.45f), 40f, 36f, new Vector2(0f, 14f)),
            Full(Palette.Cream, 34f, Color.FromHex("#E9DFC8")),
            Border(Color.FromHex("#C9B992"), 34f, 5f));
        yield return Def("header", 400, 90,
            Shadow(Black.WithAlpha(0.35f), 24f, 14f, new Vector2(0f, 6f)),
            Full(Palette.GoldDeep, 24f, offset: new Vector2(0f, 6f)),
            Full(Palette.Gold, 24f, Color.FromHex("#FFAA1C")),
            Rounded(0.03f, 0.08f, 0.94f, 0.38f, White.WithAlpha(0.28f), 18f, White.WithAlpha(0.05f), units: true));
        yield return Def("rounded", 200, 200, Full(White, 24f));
        yield return Def("rounded_small", 200, 200, Full(White, 12f));
        yield return Def("pill", 300, 80, Rounded(0f, 0f, 1f, 1f, White, 0.5f));
        yield return Def("circle", 128, 128, Oval(0f, 0f, 1f, 1f, White));
        yield return Def("ring", 128, 128, Ring(0f, 0f, 1f, 1f, 0.12f, White));
        yield return Def("shadow", 200, 200, Shadow(White, 30f, 40f, Vector2.Zero));
        yield return Def("glow", 128, 128, Soft(0f, 0f, 1f, 1f, White, 0.5f));
        yield return Def("gradient", 100, 100, Rounded(0f, 0f, 1f, 1f, White, 0f, White.WithAlpha(0f)));
        yield return Def("gradient_up", 100, 100, Rounded(0f, 0f, 1f, 1f, White.WithAlpha(0f), 0f, White));
        yield return Def("bar_back", 300, 40,
            Rounded(0f, 0f, 1f, 1f, Palette.Ink.WithAlpha(0.75f), 0.5f),
            new SpriteShape { kind = SpriteShapeKind.RoundedRectOutline, color = White.WithAlpha(0.12f), radius = 0.5f, thickness = 2f, thicknessInUnits = true });
        yield return Def("bar_fill", 300, 40,
            Rounded(0f, 0f, 1f, 1f, White, 0.5f, Color.FromHex("#C8C8C8")),
            Rounded(0.02f, 0.12f, 0.96f, 0.32f, White.WithAlpha(0.45f), 0.5f));
        yield return Def("field", 600, 100,
            Full(Color.FromHex("#0E1433"), 20f, offset: new Vector2(0f, -3f)),
            Full(White, 20f, Color.FromHex("#E8ECF7")),
            Border(Color.FromHex("#9AA6D6"), 20f, 3f));
    }

    static IEnumerable<SpriteDefinition> Buttons()
    {
        (string name, Color face, Color deep)[] colours =
        [
            ("button_green", Palette.Green, Palette.GreenDeep),
            ("button_orange", Palette.Orange, Palette.OrangeDeep),
            ("button_blue", Palette.Blue, Palette.BlueDeep),
            ("button_red", Palette.Red, Palette.RedDeep),
            ("button_purple", Palette.Purple, Palette.PurpleDeep),
            ("button_gray", Palette.Gray, Palette.GrayDeep),
            ("button_gold", Palette.Gold, Palette.GoldDeep),
        ];
        foreach (var (name, face, deep) in colours)
        {
            yield return Def(name, 360, 120,
                Shadow(Black.WithAlpha(0.35f), 28f, 16f, new Vector2(0f, 12f)),
                Full(deep, 28f, offset: new Vector2(0f, 8f)),
                Full(Color.Lerp(face, White, 0.25f), 28f, face),
                Rounded(0.035f, 0.08f, 0.93f, 0.42f, White.WithAlpha(0.32f), 20f, White.WithAlpha(0.06f), units: true),
                Border(deep.WithAlpha(0.55f), 28f, 3f));
            yield return Def(name.Replace("button_", "round_"), 128, 128,
                Oval(0.02f, 0.1f, 0.96f, 0.96f, Black.WithAlpha(0.28f)),
                Oval(0f, 0.06f, 1f, 0.94f, deep),
                Oval(0f, 0f, 1f, 0.94f, Color.Lerp(face, White, 0.25f), face),
                Oval(0.16f, 0.07f, 0.68f, 0.36f, White.WithAlpha(0.30f), White.WithAlpha(0.04f)),
                Ring(0f, 0f, 1f, 0.94f, 0.025f, deep.WithAlpha(0.6f)));
        }
    }

    static IEnumerable<SpriteDefinition> Icons()
    {
        var goldLight = Color.FromHex("#FFE27A");
        yield return Def("coin", 128, 128,
            Oval(0f, 0.04f, 1f, 0.96f, Palette.GoldDeep),
            Oval(0f, 0f, 1f, 0.94f, goldLight, Palette.Gold),
            Ring(0.14f, 0.13f, 0.72f, 0.68f, 0.06f, Palette.GoldDeep.WithAlpha(0.75f)),
            Poly(Palette.GoldDeep.WithAlpha(0.9f), Star(5, 0.5f, 0.48f, 0.22f, 0.1f)),
            Arc(0.06f, 0.05f, 0.88f, 0.84f, 0.05f, 290f, 350f, White.WithAlpha(0.7f)));
        yield return Def("gear", 128, 128, GearShapes().ToArray());
        yield return Def("play", 128, 128, Poly(White, 0.3f, 0.18f, 0.84f, 0.5f, 0.3f, 0.82f));
        yield return Def("back", 128, 128,
            Poly(White, 0.1f, 0.5f, 0.48f, 0.14f, 0.48f, 0.86f),
            Rounded(0.4f, 0.37f, 0.5f, 0.26f, White, 0.04f));
        yield return Def("music", 128, 128,
            Oval(0.1f, 0.64f, 0.3f, 0.24f, White),
            Oval(0.56f, 0.56f, 0.3f, 0.24f, White),
            Rounded(0.33f, 0.2f, 0.075f, 0.58f, White),
            Rounded(0.79f, 0.12f, 0.075f, 0.58f, White),
            Poly(White, 0.33f, 0.2f, 0.865f, 0.1f, 0.865f, 0.24f, 0.33f, 0.34f));
        yield return Def("speaker", 128, 128, SpeakerShapes(muted: false).ToArray());
        yield return Def("speaker_off", 128, 128, SpeakerShapes(muted: true).ToArray());
        yield return Def("music_off", 128, 128,
            Oval(0.1f, 0.64f, 0.3f, 0.24f, White),
            Oval(0.56f, 0.56f, 0.3f, 0.24f, White),
            Rounded(0.33f, 0.2f, 0.075f, 0.58f, White),
            Rounded(0.79f, 0.12f, 0.075f, 0.58f, White),
            Poly(White, 0.33f, 0.2f, 0.865f, 0.1f, 0.865f, 0.24f, 0.33f, 0.34f),
            Line(Palette.Red, 0.1f, 0.14f, 0.14f, 0.86f, 0.86f));
        yield return Def("lock", 128, 128,
            Arc(0.27f, 0.08f, 0.46f, 0.56f, 0.11f, 270f, 450f, White),
            Rounded(0.27f, 0.34f, 0.11f, 0.1f, White),
            Rounded(0.62f, 0.34f, 0.11f, 0.1f, White),
            Rounded(0.16f, 0.42f, 0.68f, 0.52f, White, 0.12f),
            Oval(0.43f, 0.55f, 0.14f, 0.14f, Palette.Ink.WithAlpha(0.85f)),
            Rounded(0.475f, 0.62f, 0.05f, 0.17f, Palette.Ink.WithAlpha(0.85f), 0.02f));
        yield return Def("star", 128, 128, PolyGradient(Color.FromHex("#FFF08A"), Palette.Gold, Star(5, 0.5f, 0.54f, 0.48f, 0.21f)));
        yield return Def("star_empty", 128, 128, Poly(Palette.Ink.WithAlpha(0.45f), Star(5, 0.5f, 0.54f, 0.48f, 0.21f)));
        yield return Def("trophy", 128, 128,
            Arc(0.08f, 0.16f, 0.3f, 0.3f, 0.07f, 180f, 360f, White),
            Arc(0.62f, 0.16f, 0.3f, 0.3f, 0.07f, 0f, 180f, White),
            Poly(White, 0.22f, 0.1f, 0.78f, 0.1f, 0.75f, 0.38f, 0.62f, 0.55f, 0.5f, 0.6f, 0.38f, 0.55f, 0.25f, 0.38f),
            Rounded(0.44f, 0.55f, 0.12f, 0.2f, White),
            Rounded(0.3f, 0.72f, 0.4f, 0.09f, White, 0.03f),
            Rounded(0.22f, 0.8f, 0.56f, 0.12f, White, 0.04f));
        yield return Def("close", 128, 128,
            Line(White, 0.17f, 0.24f, 0.24f, 0.76f, 0.76f),
            Line(White, 0.17f, 0.76f, 0.24f, 0.24f, 0.76f));
        yield return Def("plus", 128, 128,
            Rounded(0.4f, 0.14f, 0.2f, 0.72f, White, 0.06f),
            Rounded(0.14f, 0.4f, 0.72f, 0.2f, White, 0.06f));
        yield return Def("check", 128, 128, Line(White, 0.15f, 0.18f, 0.52f, 0.42f, 0.76f, 0.84f, 0.26f));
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
        yield return Def("flag", 128, 128,
            Rounded(0.18f, 0.08f, 0.08f, 0.86f, White, 0.03f),
            Poly(White, 0.26f, 0.1f, 0.84f, 0.26f, 0.26f, 0.5f));
        yield return Def("video", 128, 128,
            Rounded(0.08f, 0.26f, 0.6f, 0.48f, White, 0.1f),
            Poly(White, 0.7f, 0.5f, 0.92f, 0.3f, 0.92f, 0.7f));
        yield return Def("info", 128, 128,
            Oval(0.42f, 0.12f, 0.16f, 0.16f, White),
            Rounded(0.42f, 0.36f, 0.16f, 0.52f, White, 0.05f));
        yield return Def("sun", 128, 128, SunShapes().ToArray());
        yield return Def("moon", 128, 128,
            Arc(0.1f, 0.1f, 0.8f, 0.8f, 0.2f, 190f, 370f, White),
            Arc(0.1f, 0.1f, 0.8f, 0.8f, 0.12f, 160f, 400f, White),
            Oval(0.62f, 0.18f, 0.1f, 0.1f, White),
            Oval(0.72f, 0.4f, 0.06f, 0.06f, White));
    }

    static IEnumerable<SpriteShape> GearShapes()
    {
        for (int i = 0; i < 8; i++) yield return Poly(White, Spoke(0.5f, 0.5f, 0.39f, 0.22f, 0.19f, i * 45f));
        yield return Ring(0.16f, 0.16f, 0.68f, 0.68f, 0.2f, White);
    }

    static IEnumerable<SpriteShape> SpeakerShapes(bool muted)
    {
        yield return Rounded(0.08f, 0.36f, 0.2f, 0.28f, White, 0.04f);
        yield return Poly(White, 0.24f, 0.36f, 0.52f, 0.13f, 0.52f, 0.87f, 0.24f, 0.64f);
        if (muted)
        {
            yield return Line(Palette.Red, 0.09f, 0.64f, 0.36f, 0.9f, 0.64f);
            yield return Line(Palette.Red, 0.09f, 0.9f, 0.36f, 0.64f, 0.64f);
            yield break;
        }
        yield return Arc(0.4f, 0.32f, 0.36f, 0.36f, 0.07f, 50f, 130f, White);
        yield return Arc(0.3f, 0.18f, 0.64f, 0.64f, 0.07f, 50f, 130f, White);
    }

    static IEnumerable<SpriteShape> SunShapes()
    {
        yield return Oval(0.27f, 0.27f, 0.46f, 0.46f, White);
        for (int i = 0; i < 8; i++) yield return Poly(White, Spoke(0.5f, 0.5f, 0.39f, 0.14f, 0.09f, i * 45f));
    }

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
            for (int c = 0; c <= Math.Min(i, 2); c++)
                shapes.Add(Line(Palette.Ink.WithAlpha(0.7f), 0.08f, 0.3f, 0.3f + c * 0.17f, 0.5f, 0.44f + c * 0.17f, 0.7f, 0.3f + c * 0.17f));
            if (i >= 3) shapes.Add(Poly(White, Star(5, 0.5f, 0.28f, 0.12f, 0.05f)));
            yield return Def($"rank{i + 1}", 128, 128, shapes.ToArray());
        }
    }
}
