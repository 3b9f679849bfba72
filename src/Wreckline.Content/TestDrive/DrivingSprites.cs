using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.TestDrive;

/// <summary>
/// The driving controls' own icons, in the style of the game's sheet: a ridged gas pedal, a wide brake
/// pedal, the handbrake's (P) sign, and the bright outlines that light round a held button. White, so an
/// image's colour tints them; drawn in a unit square.
/// </summary>
public static class DrivingSprites
{
    public const string GasPedal = "drive_pedal_gas", BrakePedal = "drive_pedal_brake", Handbrake = "drive_handbrake",
        RoundHalo = "drive_halo_round", PedalHalo = "drive_halo_pedal";

    static readonly Color White = Color.white;
    static readonly Color Ridge = Palette.Ink.WithAlpha(0.4f);

    /// <summary>Defines the game's sheet and these icons in the current runtime's library (cheap to call again).</summary>
    public static void EnsureInstalled()
    {
        GameSprites.EnsureInstalled();
        var library = SpriteLibrary.Current;
        if (library.Contains(GasPedal)) return;
        library.Define(Pedal(GasPedal, 0.28f, 0.16f, 0.44f, 0.82f, ridges: 5));
        library.Define(Pedal(BrakePedal, 0.1f, 0.3f, 0.8f, 0.56f, ridges: 3));
        library.Define(new SpriteDefinition(Handbrake, new Vector2(128f, 128f), HandbrakeShapes()));
        library.Define(new SpriteDefinition(RoundHalo, new Vector2(128f, 128f), [Ring(0f, 0f, 1f, 0.94f, 0.05f, White)]));
        library.Define(new SpriteDefinition(PedalHalo, new Vector2(200f, 300f), [Border(White, 28f, 7f)]));
    }

    /// <summary>A pedal seen from the driver's seat: a plate with dark grip ridges on an arm that hangs from a pivot.</summary>
    static SpriteDefinition Pedal(string name, float x, float y, float w, float h, int ridges)
    {
        var shapes = new List<SpriteShape>
        {
            Rounded(0.44f, 0.02f, 0.12f, y + 0.04f, White.WithAlpha(0.75f), 0.03f),
            Oval(0.42f, 0f, 0.16f, 0.1f, White.WithAlpha(0.9f)),
            Rounded(x, y, w, h, White, 0.1f, Color.FromHex("#DDE2EE")),
        };
        float pitch = h / (ridges + 1);
        for (int i = 1; i <= ridges; i++)
            shapes.Add(Rounded(x + w * 0.16f, y + pitch * i - 0.02f, w * 0.68f, 0.04f, Ridge, 0.02f));
        return new SpriteDefinition(name, new Vector2(128f, 128f), shapes.ToArray());
    }

    /// <summary>The dashboard sign: a P in a circle between two brackets.</summary>
    static SpriteShape[] HandbrakeShapes() =>
    [
        Ring(0.2f, 0.2f, 0.6f, 0.6f, 0.08f, White),
        Arc(0.04f, 0.04f, 0.92f, 0.92f, 0.07f, 220f, 320f, White),
        Arc(0.04f, 0.04f, 0.92f, 0.92f, 0.07f, 40f, 140f, White),
        Line(White, 0.075f, 0.43f, 0.67f, 0.43f, 0.33f, 0.525f, 0.33f),
        Arc(0.44f, 0.33f, 0.17f, 0.19f, 0.07f, 0f, 180f, White),
        Line(White, 0.07f, 0.43f, 0.52f, 0.525f, 0.52f),
    ];
}
