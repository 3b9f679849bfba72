using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;

namespace Wreckline.Content.Combat;

/// <summary>
/// The combat layer of the match screen: the player's armour bar at the top left and a small bar floating
/// over every other armed car. One per scene, built by the first car that is armed.
/// </summary>
public static class CombatHud
{
    public const string Name = "CombatHud";
    const string BarsName = "OverheadBars";
    public static readonly Color PlayerColor = Palette.Green;
    public static readonly Color EnemyColor = Palette.Red;

    /// <summary>The scene's combat canvas, built on first use.</summary>
    public static Transform Find() => (GameObject.Find(Name) ?? Build()).transform;

    static GameObject Build()
    {
        var canvas = UiStyle.Canvas(Name, sortingOrder: 4);
        UiBuilder.CreateRect(BarsName, canvas.transform).Fill();
        return canvas.gameObject;
    }

    /// <summary>The player's armour bar (its fill image), built on first use.</summary>
    public static Image PlayerBar(Transform hud)
    {
        var existing = hud.Find("PlayerArmour/Track/Fill");
        if (existing?.GetComponent<Image>() is { } fill) return fill;
        var plate = UiStyle.Plate(hud, "PlayerArmour").Place(Anchors.TopLeft, 150f, 155f, 470f, 90f);
        UiStyle.Icon(plate.transform, "shield", Palette.Green).Place(Anchors.Left, 18f, 0f, 60f, 60f);
        UiStyle.Label(plate.transform, "Caption", "ARMOUR", UiStyle.SmallSize, Palette.TextMuted, TextAnchor.MiddleLeft)
            .Place(Anchors.TopLeft, 90f, 4f, 300f, 38f);
        var (track, bar) = UiStyle.Bar(plate.transform, "Track", PlayerColor);
        track.Place(Anchors.TopLeft, 90f, 44f, 360f, 32f);
        bar.fillAmount = 1f;
        return bar;
    }

    /// <summary>A bar that floats over <paramref name="vehicle"/>; returns its fill image.</summary>
    public static Image OverheadBar(Transform hud, Transform vehicle)
    {
        var bars = hud.Find(BarsName) ?? hud;
        var holder = UiBuilder.CreateRect("Bar_" + vehicle.name, bars);
        holder.anchorMin = holder.anchorMax = Anchors.TopLeft;
        holder.pivot = Anchors.Center;
        holder.sizeDelta = new Vector2(150f, 20f);
        var (track, bar) = UiStyle.Bar(holder.transform, "Track", EnemyColor);
        track.Fill();
        bar.fillAmount = 1f;
        // Added last: it takes the bar drawn under it as the part it shows and hides.
        holder.gameObject.AddComponent<OverheadHealthBar>().vehicle = vehicle;
        return bar;
    }
}
