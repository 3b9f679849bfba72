using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.Minimap;

/// <summary>
/// A corner map drawn with interface images on this object's rectangle: the world rectangle
/// <see cref="worldCenter"/> ± <see cref="worldExtent"/> (x and z) fills the map, north (+z) up. Each
/// enabled <see cref="MiniMapIcon"/> becomes a dot; the <see cref="target"/> is an arrow pointing its heading.
/// Outline segments (world x, z pairs) are drawn as thin bars once, when set.
/// </summary>
public sealed class MiniMap : Behaviour
{
    public Transform? target;
    public Vector2 worldCenter;
    /// <summary>Half the mapped rectangle, metres along x and z; the game sets it to its ground. Zero maps everything to the centre.</summary>
    public Vector2 worldExtent;
    public Color playerColor = new(0.2f, 1f, 0.35f);
    public float playerSize = 34f;
    public string playerSprite = "play";

    /// <summary>Which way the player sprite itself points, degrees counter-clockwise from up (a right-pointing arrow is −90).</summary>
    public float playerSpriteFacing = -90f;

    readonly List<Image> dots = new();
    Image? playerMarker;
    RectTransform? frame;

    /// <summary>Draws the arena's outline: each pair of world points (x, z) is one wall.</summary>
    public void SetOutline(IReadOnlyList<(Vector2 from, Vector2 to)> walls, Color color, float thickness = 6f)
    {
        frame ??= GetComponent<RectTransform>();
        if (frame is null) return;
        foreach (var (from, to) in walls)
        {
            var a = ToMap(from);
            var b = ToMap(to);
            var bar = UiBuilder.CreateImage("Wall", transform, null, color);
            bar.raycastTarget = false;
            var rect = bar.rectTransform!;
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.anchoredPosition = (a + b) * 0.5f;
            rect.sizeDelta = new Vector2(Vector2.Distance(a, b) + thickness, thickness);
            // Interface y points down; a positive turn is counter-clockwise on screen.
            bar.transform.localRotation = Rotation.Euler(0f, 0f, MathF.Atan2(a.Y - b.Y, b.X - a.X) * Rotation.Rad2Deg);
        }
    }

    /// <summary>Draws a footprint: a world rectangle centred at (x, z), its size along x and z, turned by <paramref name="yaw"/> degrees.</summary>
    public void AddBlock(Vector2 centre, Vector2 size, float yaw, Color color)
    {
        frame ??= GetComponent<RectTransform>();
        if (frame is null) return;
        var block = UiBuilder.CreateImage("Block", transform, null, color);
        block.raycastTarget = false;
        var rect = block.rectTransform!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = ToMap(centre);
        var scale = HasExtent ? frame.rect.size * 0.5f / worldExtent : Vector2.Zero;
        rect.sizeDelta = size * scale;
        // A turn towards +x (clockwise seen from above) is clockwise on the map too.
        block.transform.localRotation = Rotation.Euler(0f, 0f, -yaw);
    }

    /// <summary>Whether the game has told the map what ground it shows.</summary>
    public bool HasExtent => worldExtent.X > 0f && worldExtent.Y > 0f;

    /// <summary>A world point (x, z) in the map's local interface units, origin at the centre, y up.</summary>
    public Vector2 ToMap(Vector2 world)
    {
        frame ??= GetComponent<RectTransform>();
        var size = frame?.rect.size ?? Vector2.One;
        if (!HasExtent) return Vector2.Zero;
        var n = (world - worldCenter) / worldExtent;
        n = Vector2.Clamp(n, -Vector2.One, Vector2.One);
        // North (+z) is up the screen, where interface y is negative.
        return new Vector2(n.X * size.X * 0.5f, -n.Y * size.Y * 0.5f);
    }

    protected internal override void OnLateUpdate()
    {
        frame ??= GetComponent<RectTransform>();
        if (frame is null) return;
        int used = 0;
        foreach (var icon in MiniMapIcon.Active)
        {
            if (target is not null && ReferenceEquals(icon.transform, target)) continue;
            var dot = Dot(used++);
            dot.color = icon.color;
            dot.sprite = icon.sprite;
            Place(dot.rectTransform!, icon.transform.position, icon.size, 0f);
        }
        for (int i = used; i < dots.Count; i++) dots[i].enabled = false;
        PlacePlayer();
    }

    void PlacePlayer()
    {
        bool alive = target is not null && target;
        if (!alive)
        {
            if (playerMarker is not null) playerMarker.enabled = false;
            return;
        }
        playerMarker ??= NewImage("Player", playerSprite, playerColor);
        playerMarker.enabled = true;
        var forward = target!.forward;
        // Screen rotation is counter-clockwise positive; a heading towards +x turns the arrow right.
        float heading = -MathF.Atan2(forward.X, forward.Z) * Rotation.Rad2Deg;
        Place(playerMarker.rectTransform!, target.position, playerSize, heading - playerSpriteFacing);
        playerMarker.transform.SetAsLastSibling();
    }

    void Place(RectTransform rect, Vector3 world, float size, float rotation)
    {
        rect.anchoredPosition = ToMap(new Vector2(world.X, world.Z));
        rect.sizeDelta = new Vector2(size, size);
        rect.transform.localRotation = Rotation.Euler(0f, 0f, rotation);
    }

    Image Dot(int index)
    {
        while (dots.Count <= index) dots.Add(NewImage("Dot", "circle", Color.white));
        var dot = dots[index];
        dot.enabled = true;
        return dot;
    }

    Image NewImage(string name, string sprite, Color color)
    {
        var image = UiBuilder.CreateImage(name, transform, sprite, color);
        image.raycastTarget = false;
        var rect = image.rectTransform!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        return image;
    }
}
