using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.Vehicle;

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
        library.Define(Pedal(GasPedal, 0.27f, 0.06f, 0.46f, 0.86f, ridges: 5));
        library.Define(Pedal(BrakePedal, 0.1f, 0.2f, 0.8f, 0.6f, ridges: 3));
        library.Define(new SpriteDefinition(Handbrake, new Vector2(128f, 128f), HandbrakeShapes()));
        library.Define(new SpriteDefinition(RoundHalo, new Vector2(128f, 128f), [Ring(0f, 0f, 1f, 0.94f, 0.05f, White)]));
        library.Define(new SpriteDefinition(PedalHalo, new Vector2(200f, 300f), [Border(White, 28f, 7f)]));
    }

    /// <summary>
    /// A pedal plate seen from the driver's seat, a little narrower at the top, with dark grip ridges and a
    /// rubber lip along its foot.
    /// </summary>
    static SpriteDefinition Pedal(string name, float x, float y, float w, float h, int ridges)
    {
        float inset = w * 0.1f;
        var shapes = new List<SpriteShape>
        {
            PolyGradient(White, Color.FromHex("#D5DAE8"), x + inset, y, x + w - inset, y, x + w, y + h, x, y + h),
            Rounded(x - 0.02f, y + h - 0.05f, w + 0.04f, 0.08f, Color.FromHex("#C3C9D9"), 0.04f),
        };
        float pitch = (h - 0.06f) / (ridges + 1);
        for (int i = 1; i <= ridges; i++)
        {
            float k = pitch * i / h;
            float edge = inset * (1f - k) + w * 0.12f;
            shapes.Add(Rounded(x + edge, y + pitch * i - 0.02f, w - 2f * edge, 0.04f, Ridge, 0.02f));
        }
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
