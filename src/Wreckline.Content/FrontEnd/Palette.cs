/*
 * Holds the front end's colours in one place as read-only values, so that a change here reaches
 * every screen that uses the name. Components are red, green and blue from 0 to 1.
 */
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.FrontEnd;

/// <summary>The front end's colours: a dark steel base with hot orange accents and bright action buttons.</summary>
public static class Palette
{
    public static readonly Color Play = new(0.33f, 0.82f, 0.29f);
    public static readonly Color Action = new(1f, 0.56f, 0.12f);
    public static readonly Color Blue = new(0.2f, 0.6f, 1f);
    public static readonly Color Purple = new(0.62f, 0.36f, 0.95f);
    public static readonly Color Danger = new(0.93f, 0.27f, 0.24f);
    public static readonly Color Steel = new(0.36f, 0.42f, 0.52f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextDim = new(0.78f, 0.82f, 0.9f);
    public static readonly Color TextDark = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Warning = new(1f, 0.38f, 0.3f);
    /// <summary>
    /// The fourth value is alpha: at 0.85 a little of what lies behind shows through.
    /// </summary>
    public static readonly Color Outline = new(0.05f, 0.06f, 0.1f, 0.85f);
}
