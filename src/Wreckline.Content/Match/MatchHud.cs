/*
 * Builds the in-match readouts as UI objects and attaches to them the components that drive them
 * at run time; nothing here updates a value itself. Build makes one full-size host under the given
 * root and runs the private builders on it, passing the referee to those that follow the match and
 * the chosen car to the speed readout. GoBanner stands apart and works on the root it is given,
 * because MatchScreen calls it later, once the matchmaking panel exists.
 */
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Match;
using Wreckline.Game.Match.Hud;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Match;

/// <summary>
/// The match's own readouts over the shared driving buttons: the big "GO!", how many opponents are left, the
/// arrow to the nearest one, the side fire comes from, the speed, and "PRESS R" for a car on its roof.
/// </summary>
public static class MatchHud
{
    /// <summary>
    /// Only the caption drawn in the flip prompt; the key itself is not bound in this class, so
    /// changing one means changing the other.
    /// </summary>
    public const string FlipPromptText = "PRESS R";

    /// <summary>
    /// The speed readout is tied to the chosen car's components here, once, so that car must
    /// already carry them.
    /// </summary>
    public static void Build(Transform root, RefrenceManager referee, GameObject chosen)
    {
        var host = UiBuilder.CreateRect("MatchReadouts", root);
        host.Stretch();
        var t = host.transform;
        // Later siblings draw over earlier ones, so the large hit marker goes first and stays
        // beneath the other readouts.
        HitMarker(t, referee);
        Pointer(t, referee);
        OpponentsLeft(t, referee);
        FlipPrompt(t, referee);
        Speed(t, chosen);
    }

    /// <summary>The big "GO!", over the matchmaking panel it replaces.</summary>
    public static void GoBanner(Transform root, RefrenceManager referee)
    {
        var label = UiStyle.Label(root, "GoBanner", "GO!", 260, Palette.Gold, outline: 12f).Place(Anchors.Center, 0f, -60f, 900f, 320f);
        label.raycastTarget = false;
        // Added to the root's own object, not to the label, so hiding the label would not switch
        // the component off.
        var banner = root.gameObject.AddComponent<GoBanner>();
        banner.referee = referee;
        banner.label = label;
    }

    /// <summary>
    /// The counter component sits on the host and gets the pill as its panel, so it stays active if
    /// the pill is hidden.
    /// </summary>
    static void OpponentsLeft(Transform root, RefrenceManager referee)
    {
        var pill = UiStyle.Plate(root, "OpponentsLeft", "pill", Palette.Ink.WithAlpha(0.8f)).Place(Anchors.Top, 0f, 150f, 300f, 84f);
        pill.raycastTarget = false;
        UiStyle.Icon(pill.transform, "car", Palette.Red).Place(Anchors.Left, 28f, 0f, 76f, 40f);
        // The icon spans 28 to 104, so the count starts at 110 and ends at 290 inside the 300 wide
        // pill.
        var label = UiStyle.Label(pill.transform, "Count", "", 44, Palette.TextLight, outline: 2f).Place(Anchors.Left, 110f, 0f, 180f, 70f);
        var left = root.gameObject.AddComponent<OpponentsLeftLabel>();
        left.referee = referee;
        left.panel = pill.gameObject;
        left.label = label;
    }

    static void Pointer(Transform root, RefrenceManager referee)
    {
        var arrow = UiBuilder.CreateImage("OpponentPointer", root, "arrow_right", Palette.Red).Place(Anchors.Center, 0f, 0f, 96f, 96f);
        arrow.raycastTarget = false;
        var pointer = root.gameObject.AddComponent<OpponentPointer>();
        pointer.referee = referee;
        pointer.arrow = arrow.rectTransform!;
    }

    static void HitMarker(Transform root, RefrenceManager referee)
    {
        var wedge = UiBuilder.CreateImage("HitMarker", root, "glow", Palette.Red.WithAlpha(0.85f)).Place(Anchors.Center, 0f, 0f, 220f, 220f);
        wedge.raycastTarget = false;
        var arrow = UiBuilder.CreateImage("Arrow", wedge.transform, "arrow_right", Palette.Red).Place(Anchors.Center, 0f, 0f, 130f, 130f);
        arrow.raycastTarget = false;
        var marker = root.gameObject.AddComponent<HitDirectionMarker>();
        marker.referee = referee;
        marker.marker = wedge;
        // The arrow is a child of the wedge, so this one group fades both together.
        marker.fade = wedge.gameObject.AddComponent<CanvasGroup>();
    }

    static void FlipPrompt(Transform root, RefrenceManager referee)
    {
        var plate = UiStyle.Plate(root, "FlipPrompt", "pill", Palette.Ink.WithAlpha(0.85f)).Place(Anchors.Center, 0f, 180f, 640f, 120f);
        plate.raycastTarget = false;
        UiStyle.Label(plate.transform, "Key", FlipPromptText, 64, Palette.Gold, outline: 3f).Place(Anchors.Top, 0f, 8f, 600f, 70f);
        UiStyle.Label(plate.transform, "Why", "to get back on your wheels", 28, Palette.TextLight).Place(Anchors.Bottom, 0f, -8f, 600f, 40f);
        var prompt = root.gameObject.AddComponent<FlipPrompt>();
        prompt.referee = referee;
        prompt.prompt = plate.gameObject;
    }

    /// <summary>The speed in km/h, small, left of the nitro gauge's place at the bottom middle.</summary>
    static void Speed(Transform root, GameObject car)
    {
        // Offsets grow downwards, so -96 lifts the pill off the bottom edge, higher than the nitro
        // bar that MatchScreen places at -24.
        var pill = UiStyle.Plate(root, "SpeedReadout", "pill", Palette.Ink.WithAlpha(0.72f)).Place(Anchors.Bottom, 0f, -96f, 240f, 78f);
        pill.raycastTarget = false;
        // Right-aligned and ending at 124, so the digits grow leftwards and keep a gap of 12
        // before the unit at 136.
        var speed = UiStyle.Label(pill.transform, "Speed", "0", 48, Palette.TextLight, TextAnchor.MiddleRight, outline: 2f).Place(Anchors.Left, 14f, 0f, 110f, 70f);
        UiStyle.Label(pill.transform, "Unit", "KM/H", 26, Palette.TextMuted, TextAnchor.MiddleLeft).Place(Anchors.Left, 136f, 2f, 100f, 40f);
        var readout = pill.gameObject.AddComponent<SpeedReadout>();
        readout.gearSystem = car.GetComponent<GearSystem>();
        readout.vehicle = car.GetComponent<TorvaneVehicleController>();
        readout.speedText = speed;
    }
}
