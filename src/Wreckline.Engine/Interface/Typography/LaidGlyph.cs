using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface.Typography;

/// <summary>
/// One placed character or inline sprite of a laid-out label, in the label rectangle's local frame:
/// (x, y) is the top left of its line-height box, <see cref="size"/> the font size it is drawn at.
/// </summary>
public struct LaidGlyph
{
    public int codepoint;
    public float x, y, width, size;
    public Color color;
    /// <summary>False when the glyph takes the label's own colour; true when a colour tag chose it.</summary>
    public bool hasColor;
    public bool bold;
    public bool italic;
    public string? sprite;
    public int line;
}
