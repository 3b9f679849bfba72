/*
 * Holds the fixed colours shared by the screen builders and the sprite sheet, as red, green, blue
 * and optional alpha from 0 to 1. Tintable sprites receive theirs from the image showing them,
 * while panels, the field and the coin take theirs when GameSprites defines them.
 */
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Interface;

/// <summary>The game's interface colours: dark steel panels with a hot orange rim, gold for coins, bright action buttons.</summary>
public static class Palette
{
    public static readonly Color Green = new(0.33f, 0.82f, 0.29f);
    public static readonly Color Orange = new(1f, 0.56f, 0.12f);
    public static readonly Color Blue = new(0.2f, 0.6f, 1f);
    public static readonly Color Red = new(0.93f, 0.27f, 0.24f);
    public static readonly Color Purple = new(0.62f, 0.36f, 0.95f);
    public static readonly Color Gray = new(0.36f, 0.42f, 0.52f);
    /// <summary>
    /// Also what UiStyle.ColorOf returns for any style it does not list by name.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color GoldDeep = new(0.86f, 0.52f, 0.04f);
    public static readonly Color Rim = new(1f, 0.62f, 0.2f);
    public static readonly Color PanelTop = new(0.16f, 0.2f, 0.3f);
    public static readonly Color PanelBottom = new(0.09f, 0.11f, 0.17f);
    /// <summary>
    /// Used mostly with lowered alpha, such as 0.85 for caption outlines, so it darkens what lies
    /// beneath.
    /// </summary>
    public static readonly Color Ink = new(0.05f, 0.06f, 0.1f);
    public static readonly Color TextLight = new(1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.78f, 0.82f, 0.9f);
    public static readonly Color TextDark = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Warning = new(1f, 0.38f, 0.3f);
    public static readonly Color Day = new(1f, 0.86f, 0.45f);
    public static readonly Color Night = new(0.12f, 0.14f, 0.34f);
    public static readonly Color Sun = new(1f, 0.55f, 0.1f);
    public static readonly Color Moon = new(0.85f, 0.9f, 1f);
    /// <summary>The dimmer behind modal dialogs.</summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.62f);
}
