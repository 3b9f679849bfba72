using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface.Typography;

/// <summary>One stretch of text with a single style, an inline sprite or a line break.</summary>
public readonly record struct TextRun(string text, Color? color, float? size, bool bold, string? sprite, bool lineBreak, bool italic = false)
{
    public static TextRun Break => new("", null, null, false, null, true);
    public bool isSprite => sprite is not null;
}
